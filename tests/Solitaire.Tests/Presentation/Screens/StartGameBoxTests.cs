/*
 * Tests the box that offers new deals. Each test shows it on a ScreenStage, clicks a button and
 * reads what was posted and what the fake seams were asked for. Game state is set before the box
 * is shown, because it decides whether the current deal can be replayed. One test swaps the fake
 * seams for the default ones to follow the daily path through to its message.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

[Collection(BoardCollection.Name)]
public sealed class StartGameBoxTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Pairs a button field with the message it posts. The pairing follows behaviour, not names:
    /// replayButton asks for a winnable game and winningDealButton replays the current one.
    /// </summary>
    public static TheoryData<string, string> Deals => new()
    {
        { nameof(UIStartGameBox.newGameButton), MsgType.UI_Menu_NewGame },
        { nameof(UIStartGameBox.replayButton), MsgType.UI_Menu_NewWinableGame },
        { nameof(UIStartGameBox.winningDealButton), MsgType.UI_Menu_Replay },
    };

    /// <summary>
    /// Finds the button by reflection, since the theory data carries field names. GetField sees
    /// public fields only, and a name it cannot find ends in a null reference error.
    /// </summary>
    private static Button ButtonOf(UIStartGameBox box, string field) =>
        (Button)typeof(UIStartGameBox).GetField(field)!.GetValue(box)!;

    [Theory]
    [MemberData(nameof(Deals))]
    public void A_deal_button_offers_an_interstitial_posts_its_deal_and_closes_the_box(string button, string message)
    {
        // Without a deal in play the replay row would click a disabled button and post nothing.
        ShareData.gameLogic.SetGameState(GameState.Playing);
        var box = stage.Show<UIStartGameBox>();

        stage.Click(ButtonOf(box, button));
        stage.Run(0.6f);

        Assert.Equal([(message, (object?)null)], stage.Posted);
        Assert.Equal(1, stage.Seams.Interstitials);
        Assert.False(box.IsActive());
        // False means nothing closable is left open, so the box was also removed from the
        // manager's stack.
        Assert.False(stage.UI.CloseTop());
    }

    [Fact]
    public void The_numbered_button_opens_the_numbered_entry_without_an_ad()
    {
        var box = stage.Show<UIStartGameBox>();

        // Despite its name, dailyButton opens the numbered entry.
        stage.Click(box.dailyButton);
        stage.Run(0.6f);

        Assert.Empty(stage.Posted);
        Assert.Equal(0, stage.Seams.Interstitials);
        Assert.True(stage.UI.GetUIView<UINumberedGameStart>()!.IsActive());
        Assert.False(box.IsActive());
    }

    [Fact]
    public void The_daily_tip_leads_to_the_daily_challenge()
    {
        var box = stage.Show<UIStartGameBox>();

        stage.Click(box.dailyTipGo);

        // One entry that is null: the daily screen was asked for once, without data.
        Assert.Equal([null], stage.Seams.Dailies);
    }

    [Theory]
    [InlineData(GameState.UnStart, false)]
    [InlineData(GameState.Started, true)]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Complete, false)]
    public void The_current_deal_can_be_replayed_only_while_it_is_in_play(GameState state, bool enabled)
    {
        ShareData.gameLogic.SetGameState(state);

        var box = stage.Show<UIStartGameBox>();
        // The click is made in every state; on a disabled button it must post nothing.
        stage.Click(box.winningDealButton);

        Assert.Equal(enabled, box.winningDealButton.Interactable);
        Assert.Equal(enabled ? 1 : 0, stage.Posted.Count);
    }

    [Fact]
    public void The_default_daily_path_deals_today()
    {
        // Has to come after the stage is built, as its constructor installs the fake seams.
        ScreenSeams.Current = new ScreenSeams();
        var box = stage.Show<UIStartGameBox>();

        stage.Click(box.dailyTipGo);

        Assert.Equal([(MsgType.UI_Menu_DailyGame, (object?)stage.Board.Services.Today.Date)], stage.Posted);
    }
}
