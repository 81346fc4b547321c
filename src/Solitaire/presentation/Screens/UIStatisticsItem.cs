/*
 * Displays the figures of one difficulty as rows of text. UIStatistics creates the item and binds
 * its title, calls Set with the figures at each refresh, and calls SetSize whenever it lays out
 * its panel.
 */
using System.Numerics;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The statistics of one difficulty: games played and won, streak, win rate and the bests.</summary>
public sealed class UIStatisticsItem : Component
{
    /// <summary>
    /// The title and eight figures; SetSize divides by this, so a row added or removed must change
    /// it too.
    /// </summary>
    public const int ROWS = 9;

    public Label titleText = null!;
    /// <summary>
    /// Holds the number of games played, not a duration.
    /// </summary>
    public Label gameTimeText = null!;
    public Label winText = null!;
    public Label continuousWinText = null!;
    public Label winRateText = null!;
    public Label bestStepText = null!;
    public Label bestTimeText = null!;
    public Label bestScoreText = null!;
    public Label totalScoreText = null!;
    public GridLayout rows = null!;

    public void Set(SuitStatistics statistics)
    {
        var culture = I18NManager.DisplayCulture;
        gameTimeText.Text = statistics.gamePlayed.ToString(culture);
        winText.Text = statistics.gameWin.ToString(culture);
        continuousWinText.Text = statistics.winningStreak.ToString(culture);
        winRateText.Text = statistics.WinRateText();
        bestStepText.Text = statistics.bestSteps.ToString(culture);
        bestTimeText.Text = KestoTools.TimeString(statistics.bestTime);
        bestScoreText.Text = statistics.bestScore.ToString(culture);
        totalScoreText.Text = statistics.totalScore.ToString(culture);
    }

    /// <summary>The item takes the size given and shares it out among its rows.</summary>
    public void SetSize(Vector2 size)
    {
        Node.Size = size;
        // Rounded down so that the rows never exceed the item: a height of 400 gives rows of 44,
        // using 396 and leaving 4 free.
        rows.CellSize = new Vector2(size.X, MathF.Floor(size.Y / ROWS));
    }
}
