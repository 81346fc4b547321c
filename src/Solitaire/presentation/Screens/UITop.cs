using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The score line: score, clock and moves with their titles, in a portrait or a landscape group.
/// The texts are rewritten only when a value or the language changes.
/// </summary>
public sealed class UITop : UIView
{
    public const string FORMAT = "{0} {1}";
    public const string WINNABLE_SPRITE = "icon_check";
    public const string LOST_SPRITE = "icon_close";

    private static readonly Color WinnableColor = Color.ParseHex("#7BD88F").WithAlpha(0.8f);
    private static readonly Color LostColor = Color.ParseHex("#FF6B6B").WithAlpha(0.9f);

    public Node protrait = null!;
    public Node landspace = null!;
    public Label pScoreText = null!;
    public Label pTimeText = null!;
    public Label pStepText = null!;
    public Label lScoreText = null!;
    public Label lTimeText = null!;
    public Label lStepText = null!;

    /// <summary>The solver's mark of each group: whether the game in play can still be won.</summary>
    public Image pWinnableMark = null!;
    public Image lWinnableMark = null!;

    /// <summary>The buttons under the marks: a click asks the solver for the winning move.</summary>
    public Button pSolveButton = null!;
    public Button lSolveButton = null!;

    public string scoreTitle = "";
    public string timeTitle = "";
    public string stepTitle = "";

    // What the texts show; −1 forces a rewrite.
    private int shownScore = -1;
    private long shownSeconds = -1;
    private int shownSteps = -1;

    public override UIType GetUIType() => UIType.Fixed;

    public override void Init()
    {
        ReadTitles();
        I18NManager.Instance.HandleLocalizationChanged(ReadTitles);
        foreach (var button in new[] { pSolveButton, lSolveButton })
        {
            button.OnClick.AddListener(() => EventManager.Instance.PostMessage(MsgType.UI_Menu_SolveHint));
        }
    }

    public override void Layout()
    {
        protrait.Active = !isLandscape;
        landspace.Active = isLandscape;
        ForceRewrite();
    }

    protected override void Update(float deltaSeconds)
    {
        if (ShareData.gameScore is not { } score)
        {
            return;
        }

        var (scoreText, timeText, stepText) = isLandscape ? (lScoreText, lTimeText, lStepText) : (pScoreText, pTimeText, pStepText);
        if (score.score != shownScore)
        {
            shownScore = score.score;
            scoreText.Text = string.Format(I18NManager.DisplayCulture, FORMAT, scoreTitle, score.GetScore());
        }

        if (score.time != shownSeconds)
        {
            shownSeconds = score.time;
            timeText.Text = string.Format(FORMAT, timeTitle, score.TimeString());
        }

        if (score.step != shownSteps)
        {
            shownSteps = score.step;
            stepText.Text = string.Format(I18NManager.DisplayCulture, FORMAT, stepTitle, score.GetStep());
        }
    }

    /// <summary>A green check while the game can still be won, a red cross once it cannot; nothing while unknown.</summary>
    public void ShowWinnable(bool? canBeWon)
    {
        pSolveButton.Node.Active = lSolveButton.Node.Active = canBeWon != null;
        foreach (var mark in new[] { pWinnableMark, lWinnableMark })
        {
            if (canBeWon is bool won)
            {
                mark.Sprite = ResManager.LoadUISprite(won ? WINNABLE_SPRITE : LOST_SPRITE);
                mark.Color = won ? WinnableColor : LostColor;
            }
        }
    }

    private void ReadTitles()
    {
        var i18n = I18NManager.Instance;
        scoreTitle = i18n.Localize("menu.score");
        timeTitle = i18n.Localize("menu.time");
        stepTitle = i18n.Localize("menu.moves");
        ForceRewrite();
    }

    private void ForceRewrite()
    {
        shownScore = shownSteps = -1;
        shownSeconds = -1;
    }
}
