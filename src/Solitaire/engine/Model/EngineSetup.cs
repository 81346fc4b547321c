using Solitaire.Game;

namespace Solitaire.Engine;

/// <summary>Builds the rules, the 52 cards, the 17 stacks and the single engine objects into the registry.</summary>
public static class EngineSetup
{
    public static FreeCell CreateBoard(ICardTable? table, IMovingLayer? movingLayer)
    {
        var game = new FreeCell();
        ShareData.currentGame = game;
        ShareData.movingCards = new MovingCards(movingLayer);
        ShareData.gameScore = new GameScore();
        ShareData.recordList = new RecordList();
        EventManager.Instance.AddListener(MsgType.Game_Undo, ShareData.recordList.HandleEventAfterUndo);
        ShareData.autoComplete = new AutoComplete();
        ShareData.gameLogic = new GameLogic();
        game.InitCardAndStack(table);
        return game;
    }
}
