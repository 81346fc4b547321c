using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Sdk;

namespace Solitaire.Engine;

/// <summary>
/// Deals and the board's message handlers until the game logic and the game manager's handlers
/// are part of the game: a deal from the level database (or a shuffled pack), and the follow-up
/// of a move, undo, hint and auto-complete. Removed when those arrive.
/// </summary>
public sealed class InterimGameFlow
{
    private readonly GameController board;

    private InterimGameFlow(GameController board)
    {
        this.board = board;
    }

    public static InterimGameFlow Register(GameController board)
    {
        var flow = new InterimGameFlow(board);
        var bus = EventManager.Instance;
        bus.AddListener(MsgType.Game_Card_Move, _ => flow.AfterMove());
        bus.AddListener(MsgType.UI_Menu_Undo, _ => flow.Undo());
        bus.AddListener(MsgType.UI_Menu_Hit, _ => board.Hint());
        bus.AddListener(MsgType.Game_AutoComplete, _ => ShareData.autoComplete.Start());
        return flow;
    }

    /// <summary>Deals deal <paramref name="code"/> of the level database, or a shuffled pack when there is none.</summary>
    public void Deal(int? code)
    {
        if (ShareData.currentGame.IsAutoPlay())
        {
            return;
        }

        var ids = code is int number ? LevelCards(number) : null;
        if (ids == null)
        {
            VaskLog.Info("[Board] ", "no level " + (code?.ToString() ?? "asked") + "; shuffling the pack");
            var pack = Enumerable.Range(0, FreeCell.CARD_COUNT).ToArray();
            Random.Shared.Shuffle(pack);
            ids = [.. pack];
        }

        ResetTable(ids);
        board.clock.startTimer = false;
        board.clock.timer = 1;
        ShareData.currentGame.DealCards();
        CheckForAutoCompleteButton();
    }

    private static List<int>? LevelCards(int code)
    {
        try
        {
            return LevelManager.Instance.GetLevel(ShareData.GetSettingDifficulty(), code)?.GetCardIds();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            VaskLog.Warning("[Board] ", "level database unavailable: " + e.Message);
            return null;
        }
    }

    /// <summary>Empties the table and stacks the cards face down on the deal stack, first id at the bottom.</summary>
    private static void ResetTable(List<int> dealOrder)
    {
        ShareData.gameScore.Reset();
        ShareData.recordList.Reset();
        ShareData.movingCards.Reset();
        foreach (var stack in ShareData.stacks)
        {
            stack.Reset();
            stack.StackItem?.Reset();
        }

        var dealStack = ShareData.stacks[FreeCell.DEAL_STACK];
        foreach (var id in dealOrder)
        {
            var card = ShareData.cards[id];
            dealStack.AddCard(card);
            if (card.CardItem is { } view)
            {
                dealStack.StackItem?.PlaceCard(view);
                view.SetFaceUpImmediately(false);
                view.SetImmovable(false);
                view.SendToBack();
            }
        }
    }

    private void AfterMove()
    {
        var game = ShareData.currentGame;
        var won = game.WinTest();
        if (!won)
        {
            game.TestAfterMove();
            board.clock.startTimer = true;
        }

        CheckForAutoCompleteButton();
        if (won)
        {
            board.clock.startTimer = false;
            board.StopHint();
            VaskLog.Info("[Board] ", "won: score " + ShareData.gameScore.GetScore() + ", moves " + ShareData.gameScore.GetStep() + ", time " + ShareData.gameScore.TimeString());
        }
    }

    private void Undo()
    {
        var game = ShareData.currentGame;
        if (board.IsCardMoving() || game.IsAutoPlay() || game.WinTest() || !ShareData.recordList.Undo())
        {
            return;
        }

        CheckForAutoCompleteButton();
        SoundManager.Instance.PlaySound(SoundRes.undo);
        board.StopHint();
        ShareData.gameScore.Undo();
    }

    private static void CheckForAutoCompleteButton()
    {
        var game = ShareData.currentGame;
        var show = !game.IsAutoPlay() && !game.WinTest() && game.AutoCompleteStartTest() && !ShareData.autoComplete.IsRunning();
        ShareData.autoComplete.SetShowAutoButton(show);
        EventManager.Instance.PostMessageData(MsgType.Game_ShowAutoComplete, show);
    }
}
