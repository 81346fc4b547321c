/*
 * Walks the game's screens once per language and layout, and measures the text on each. The single
 * test pulls screens from ShowAll, whose iterators open a screen only when the loop asks for it,
 * so Labels and Check see it before the next one opens. Check describes what is wrong with a
 * label, or returns null, and the descriptions are gathered into one final assertion. The stage
 * and the font measurer are shared by all passes, so ShowAll has to leave the UI ready to be
 * walked again.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Testing;
using Solitaire.Tests.Content;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Presentation.UI;
using Xunit.Abstractions;

namespace Solitaire.Tests.Presentation.Screens;

/// <summary>
/// Every screen laid out in every language and both layouts, with the longest values it shows,
/// measured with the shipped fonts: no text may be wider or taller than its box, shrink below
/// its floor, or leave the screen.
/// </summary>
[Collection(BoardCollection.Name)]
public sealed class TextFitTests(ITestOutputHelper output) : IDisposable
{
    private readonly ScreenStage stage = new();
    private readonly FontFileMeasurer measurer = new(RepositoryContent.PathOf("Fonts"));

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Every_text_of_every_screen_fits_its_box_in_every_language_and_both_layouts()
    {
        // Set before the measured screens are built, so that labels choose their font size with
        // the same measurer that Check uses later.
        stage.Scene.TextMeasurer = measurer;
        // Built once and reused in each pass, unlike the other screens, which the UI manager
        // shows.
        var celebrations = Celebrations();
        var problems = new List<string>();
        foreach (var language in I18NManager.suportLanguages)
        {
            I18NManager.Instance.SetLanguage(language);
            // The smallest size starts over for each language and is only written to the test
            // output; it cannot fail the test.
            float smallest = float.MaxValue;
            string smallestAt = "";
            foreach (var landscape in new[] { false, true })
            {
                stage.SetLandscape(landscape);
                foreach (var (name, root) in ShowAll(celebrations))
                {
                    foreach (var label in Labels(root))
                    {
                        // The comparison is strict, so among labels of equal size the first one
                        // met is reported.
                        if (label.FontSize < smallest)
                        {
                            (smallest, smallestAt) = (label.FontSize, $"{(landscape ? "landscape" : "portrait")} {name}/{PathOf(label.Node, root)}");
                        }

                        var problem = Check(label);
                        if (problem != null)
                        {
                            problems.Add($"{language} {(landscape ? "landscape" : "portrait")} {name}/{PathOf(label.Node, root)} \"{label.Text}\": {problem}");
                        }
                    }
                }
            }

            output.WriteLine($"{language}: smallest font size {smallest} ({smallestAt})");
        }

        // Problems are collected instead of asserted one by one, so a single run lists all the
        // labels that need work.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Returns the first problem found, or null when the label passes. The order is overflow, then
    /// font size, then screen edges, so a label with two faults shows only the earlier one.
    /// </summary>
    private string? Check(Label label)
    {
        Rect rect = label.Node.Rect;
        float size = label.FontSize;
        // Measures at the size the label has now, after any shrinking, and against the width of
        // its own box. The 0.01 below allows for rounding.
        Vector2 block = TextLayout.Measure(label.Text, label.RichText, size, label.LineSpacing, label.Wrap, rect.Width, measurer);
        if (block.X > rect.Width + 0.01f || block.Y > rect.Height + 0.01f)
        {
            return $"needs {block.X:0.#}x{block.Y:0.#} at size {size} in {rect.Width:0.#}x{rect.Height:0.#}";
        }

        // A text can fit its box and still fail here, because best fit goes below the minimum for
        // a word that is too wide. With characters half the font size wide, ten of them in a box
        // 30 wide shrink to 6, even if the minimum is 10.
        if (size < label.MinFontSize)
        {
            return $"shrunk to {size}, below {label.MinFontSize}";
        }

        // Tests the box, not the text inside it, with half a unit of tolerance. SetLandscape gives
        // the screen and the canvas the same size, so both are in the same units.
        Rect world = label.Node.WorldRect;
        Vector2 screen = stage.Scene.ScreenSize;
        if (world.XMin < -0.5f || world.YMin < -0.5f || world.XMax > screen.X + 0.5f || world.YMax > screen.Y + 0.5f)
        {
            return $"off the screen at {world.XMin:0},{world.YMin:0} to {world.XMax:0},{world.YMax:0}";
        }

        return null;
    }

    // Each screen with the longest values it shows, at rest after its opening clip.
    private IEnumerable<(string Name, Node Root)> ShowAll(Node celebrations)
    {
        // The type, code and score are set before the first screen opens, so the screens find them
        // in place.
        var logic = ShareData.gameLogic;
        logic.gType = GameType.Numbered;
        logic.levelCode = GameLogic.LAST_NUMBERED_CODE;
        logic.SetGameState(GameState.Playing);
        // A time of 35999 seconds is 9:59:59, the same value the result screen below gets as text.
        var score = ShareData.gameScore;
        (score.score, score.time, score.step) = (99999, 35999, 9999);
        var i18n = I18NManager.Instance;
        var ui = stage.UI;

        yield return Shown(ui.Show<UIMenu>()!);
        // The menu is yielded a second time because Labels skips inactive nodes, and the
        // auto-complete button is hidden until this message arrives.
        EventManager.Instance.PostMessageData(MsgType.Game_ShowAutoComplete, true);
        yield return ("UIMenu", ui.GetUIView<UIMenu>()!.Node);
        yield return Shown(ui.Show<UITop>()!);
        yield return Shown(ui.Show<UIStartGameBox>()!);
        var entry = ui.Show<UINumberedGameStart>()!;
        entry.inputField.Text = "100000";
        yield return Shown(entry);
        UIToast.Show(i18n.Localize("menu.moveTip"), 100);
        yield return Shown(ui.GetUIView<UIToast>()!);
        // Goes through the enum itself, so a style added later is measured without a change here.
        foreach (var style in Enum.GetValues<UIMessageBoxStyle>())
        {
            yield return Shown(UIMessageBox.Show(style, i18n.Localize("statistice.resetConfirm"), null, null)!);
        }

        foreach (var type in new[] { GameType.Numbered, GameType.Daily })
        {
            var result = new UDGameScore { score = 99999, steps = 9999, solverSteps = 999, time = "09:59:59", record = 99999, today = 99999, type = type, date = stage.Board.Services.Today, isBestRecord = true };
            yield return Shown(ui.Show<UIGameComplete>(result)!);
        }

        foreach (var view in SettingsScreens())
        {
            yield return view;
        }

        foreach (var view in DailyScreens())
        {
            yield return view;
        }

        // Reached only after DailyScreens has run to its end and closed the open views. One run of
        // frames then serves all four parts, which are measured together under their common
        // holder.
        celebrations.GetComponentInChildren<UIGetCrown>()!.Show();
        celebrations.GetComponentInChildren<UIGetMedal>()!.Show(2);
        celebrations.GetComponentInChildren<UIMedalTipBox>()!.Show(i18n.Localize("daily.medalLocked"), i18n.Localize("daily.medalProgress", [31, 31]));
        var loading = celebrations.GetComponentInChildren<UILoadingScene>()!;
        loading.textLoading.Text = "100%";
        stage.Run(0.6f);
        yield return ("celebrations and loading", celebrations);
    }

    // The options with each of its dialogs, the statistics at their longest, and the rate prompt.
    private IEnumerable<(string Name, Node Root)> SettingsScreens()
    {
        var ui = stage.UI;
        yield return Shown(ui.Show<UIOption>()!);
        yield return Shown(ui.Show<UILanguages>()!);
        yield return Shown(ui.Show<UICardFrontStyle>()!);
        yield return Shown(ui.Show<UIBackdrop>()!);
        // The figures are written before the statistics screen opens, so that it is built with the
        // long values.
        var statistics = PlayerManager.Instance.GetDataStatistics();
        foreach (var difficulty in new[] { 1, 3 })
        {
            var entry = statistics.Get(difficulty);
            (entry.gamePlayed, entry.gameWin, entry.winningStreak, entry.bestSteps, entry.bestScore, entry.bestTime, entry.totalScore) = (99999, 99998, 99998, 9999, 99999, 35999, 999999999);
        }

        yield return Shown(ui.Show<UIStatistics>()!);
        yield return Shown(UIRate.Show(null)!);
    }

    // The calendar on every month, with an unsolved day selected and then a solved one.
    private IEnumerable<(string Name, Node Root)> DailyScreens()
    {
        var daily = stage.UI.Show<UIDaily>()!;
        stage.Run(0.6f);
        PlayerManager.Instance.GetDataDaily().SetTodayScore(2020, 9, 30, 1180);
        // The months share one node, so each is yielded, and its labels measured, before the next
        // replaces it.
        for (int month = 1; month <= 12; month++)
        {
            daily.ShowMonthCalendar(2020, month);
            yield return ("UIDaily " + month, daily.Node);
        }

        daily.SetSelectedData(daily.dayItemList.First(cell => cell.uiLayout.Active && cell.day == 30));
        yield return ("UIDaily solved", daily.Node);
        // CloseTop returns false when it has nothing left to close, so the condition does all the
        // work. The next pass can then open its screens afresh, after the closing clips have had
        // their frames.
        while (stage.UI.CloseTop())
        {
        }

        stage.Run(0.6f);
    }

    /// <summary>
    /// The argument is evaluated first, so the view is already open when the frames run. They are
    /// needed because ui.Show, unlike the stage's own Show, does not run them.
    /// </summary>
    private (string, Node) Shown(UIView view)
    {
        stage.Run(0.6f);
        return (view.Node.Name, view.Node);
    }

    private Node Celebrations()
    {
        var holder = stage.UI.popupRoot.AddChild("Celebrations");
        holder.Stretch();
        foreach (var name in new[] { nameof(UIGetCrown), nameof(UIGetMedal), nameof(UIMedalTipBox), nameof(UILoadingScene) })
        {
            ScreenPrefabs.Instantiate(name, holder);
        }

        // Only the component is switched off, not its node, so the labels beneath it are still
        // found and measured.
        holder.GetComponentInChildren<UILoadingScene>()!.Enabled = false;
        return holder;
    }

    /// <summary>
    /// Yields a node's own label before those of its children. An inactive node ends the walk for
    /// its whole branch, since nothing under it is visible.
    /// </summary>
    private static IEnumerable<Label> Labels(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            yield break;
        }

        // A missing, disabled or empty label is passed over, but the children are still searched.
        if (node.GetComponent<Label>() is { Enabled: true, Text.Length: > 0 } label)
        {
            yield return label;
        }

        foreach (var child in node.Children)
        {
            foreach (var inner in Labels(child))
            {
                yield return inner;
            }
        }
    }

    /// <summary>
    /// Climbs from the node to the root, leaving the root out, then reverses the names. For a label
    /// C in B under root A the result is "B/C"; for the root itself it is empty.
    /// </summary>
    private static string PathOf(Node node, Node root)
    {
        var names = new List<string>();
        for (var n = node; n != null && n != root; n = n.Parent)
        {
            names.Add(n.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }
}
