using System.Numerics;
using Solitaire.Engine;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Presentation.Board;
using Solitaire.Tests.Presentation.Screens;

namespace Solitaire.Tests.Game.Manager;

/// <summary>The move tip shows only when a drop failed because the rules refused the group for its size, and once for it.</summary>
[Collection(BoardCollection.Name)]
public sealed class MoveTipTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    // A run of six on column 0, one card on each other column but the empty column 7, the free
    // cells empty: the run may be lifted (5 × 2 cards) but not dropped into the empty column (5).
    private void LayTable() => stage.Board.Lay(
        (0, ["10C", "9H", "8S", "7H", "6S", "5H", "4S"]), (1, ["KH"]), (2, ["KD"]), (3, ["2C"]), (4, ["3C"]), (5, ["4C"]), (6, ["6C"]));

    /// <summary>Presses on the card's visible band at its top, drags in steps and lets go.</summary>
    private void Drag(string card, Vector2 to)
    {
        var rect = ViewBoard.View(card).ScreenRect;
        var from = new Vector2(rect.Center.X, rect.YMax - 10);
        var pointer = stage.Scene.Pointer;
        pointer.Down(from);
        for (var i = 1; i <= 8; i++)
        {
            pointer.Move(Vector2.Lerp(from, to, i / 8f));
            stage.Run(SceneFixture.Frame);
        }

        pointer.Up(to);
        stage.Run(0.6f);
    }

    private static Vector2 EmptyColumn => ((StackItem)ShareData.stackItems[7]!).Node.WorldRect.Center;

    private UIToast? Toast => stage.UI.GetUIView<UIToast>();

    private bool TipShown => Toast is { } toast && toast.IsActive() && toast.messageText.Text == I18NManager.Instance.Localize("menu.moveTip");

    [Fact]
    public void A_group_too_large_for_the_empty_column_shows_the_tip_once_and_the_next_failed_drop_none()
    {
        LayTable();

        Drag("9H", EmptyColumn);
        Assert.Equal(7, TestBoard.Stack(0).Size);
        Assert.True(TipShown);

        stage.Run(3.5f);
        Assert.False(TipShown);
        // The 4 of spades fits neither the king of hearts nor anything there.
        Drag("4S", ViewBoard.View("KH").GetScreenPosition());
        Assert.Equal(7, TestBoard.Stack(0).Size);
        Assert.False(TipShown);
    }

    [Fact]
    public void A_failed_drop_of_a_group_the_rules_allow_for_its_size_shows_no_tip()
    {
        LayTable();

        Drag("5H", ViewBoard.View("KD").GetScreenPosition());

        Assert.Equal(7, TestBoard.Stack(0).Size);
        Assert.False(TipShown);
    }
}
