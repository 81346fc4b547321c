using System.Reflection;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

/// <summary>A deal or an auto-complete whose routine fails half way leaves a board that takes touches.</summary>
[Collection(BoardCollection.Name)]
public sealed class FailedRoutineTests : IDisposable
{
    private static readonly string[] Home = { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10" };

    private readonly ViewBoard board = new(deals: [617]);
    private ICardView? realView;
    private int brokenColumn;

    public void Dispose() => board.Dispose();

    /// <summary>A card view that throws whatever it is asked.</summary>
    public class BrokenCardView : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            throw new InvalidOperationException("card view broken");
    }

    public static TheoryData<string> Routines => new() { "deal", "auto-complete" };

    /// <summary>Starts the routine; returns the card whose view breaks it on its way.</summary>
    private Card Start(string routine)
    {
        if (routine == "deal")
        {
            EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
            // Column 3 gets the last card of the deal.
            return Break(TestBoard.Stack(3).GetTopCard()!);
        }

        board.Lay(
            (12, Home.Select(rank => rank + "C").ToArray()), (13, Home.Select(rank => rank + "H").ToArray()),
            (14, Home.Select(rank => rank + "S").ToArray()), (15, Home.Select(rank => rank + "D").ToArray()),
            (0, new[] { "KC", "QC", "JC" }), (1, new[] { "KH", "QH", "JH" }),
            (2, new[] { "KS", "QS", "JS" }), (3, new[] { "KD", "QD", "JD" }));
        var broken = Break(TestBoard.Card("QC"));
        ShareData.autoComplete.Start();
        return broken;
    }

    private Card Break(Card card)
    {
        realView = card.CardItem;
        brokenColumn = card.StackId;
        ShareData.cardItems[card.Id] = DispatchProxy.Create<ICardView, BrokenCardView>();
        return card;
    }

    [Theory]
    [MemberData(nameof(Routines))]
    public void After_a_routine_that_fails_half_way_the_board_takes_touches_again(string routine)
    {
        // The deal asks the view itself; the auto-complete's flight takes it for a real one and fails on the cast.
        board.ExpectError("routine of Panel failed: ");
        var broken = Start(routine);
        Assert.True(ShareData.currentGame.IsAutoPlay());

        board.Run(1f);
        ShareData.cardItems[broken.Id] = realView;
        board.Run(0.5f);

        Assert.False(ShareData.currentGame.IsAutoPlay());
        Assert.False(ShareData.autoComplete.IsRunning());
        var steps = ShareData.gameScore.GetStep();
        // The broken card's view never left its column: touch another one.
        var top = Enumerable.Range(0, 8).Where(id => id != brokenColumn).Select(id => TestBoard.Stack(id).GetTopCard()).First(card => card != null)!;
        var column = top.StackId;
        var at = ((CardItem)top.CardItem!).GetScreenPosition();
        board.Scene.Pointer.Down(at);
        board.Scene.Pointer.Up(at);

        Assert.Equal(steps + 1, ShareData.gameScore.GetStep());
        Assert.NotEqual(column, top.StackId);
    }
}
