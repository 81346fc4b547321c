using System.Globalization;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Presentation.Screens;

namespace Solitaire.Tests.Game.Manager;

/// <summary>The back key: an open box closes and nothing else happens; on the bare board the game is saved, then the player is asked to quit.</summary>
[Collection(BoardCollection.Name)]
public sealed class BackKeyTests : IDisposable
{
    private readonly ScreenStage stage = new();
    private readonly CountingSdk sdk = new();

    public BackKeyTests() => GameSdk.Current = sdk;

    public void Dispose() => stage.Dispose();

    private void Back()
    {
        stage.Scene.App.RaiseBack();
        stage.Run(0.6f);
    }

    // Moves are saved as they land; the clock only by a save of the whole game.
    private static bool Saved =>
        double.Parse(EngineServices.Current!.Preferences.GetString(PrefsKey.GameData_Time, "0"), CultureInfo.InvariantCulture) >= 2;

    /// <summary>A deal, a move that starts the clock, and a few seconds of play.</summary>
    private void Play()
    {
        EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
        stage.Run(2f);
        stage.Board.Tap(TestBoard.Stack(0).GetTopCard()!);
        stage.Run(3f);
    }

    public static TheoryData<string> Boxes => new() { nameof(UIStartGameBox), nameof(UINumberedGameStart) };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Back_with_a_box_open_closes_only_the_box(string box)
    {
        Play();
        var view = stage.UI.Show(box, null)!;
        stage.Run(0.6f);

        Back();

        Assert.False(view.IsActive());
        Assert.Equal(0, sdk.Quits);
        Assert.False(Saved);
    }

    [Fact]
    public void Back_on_the_bare_board_saves_then_asks_to_quit_once()
    {
        Play();
        Assert.False(Saved);

        Back();

        Assert.Equal(1, sdk.Quits);
        Assert.True(sdk.SavedWhenAsked);
    }

    [Fact]
    public void The_quit_box_is_closed_by_back_and_quits_on_yes()
    {
        GameSdk.Current = new GameSdk();
        var quits = 0;
        stage.Scene.App.QuitRequested += () => quits++;

        Back();
        var box = UIManager.BackList.OfType<UIMessageBox>().Single();
        Assert.True(box.IsActive());
        Back();
        Assert.False(box.IsActive());
        Assert.Equal(0, quits);

        Back();
        Assert.True(box.IsActive());
        stage.Click(box.okButton!);
        stage.Run(0.6f);
        Assert.Equal(1, quits);
    }

    private sealed class CountingSdk : GameSdk
    {
        public int Quits { get; private set; }

        public bool SavedWhenAsked { get; private set; }

        public override void ShowQuit(Action quit)
        {
            Quits++;
            SavedWhenAsked = Saved;
        }
    }
}
