namespace Solitaire.Engine;

/// <summary>Builds the rules, the 52 cards, the 17 stacks and the move, undo and score objects into the registry.</summary>
public static class EngineSetup
{
    public static FreeCell CreateBoard(ICardTable? table, IMovingLayer? movingLayer)
    {
        var game = new FreeCell();
        ShareData.currentGame = game;
        ShareData.movingCards = new MovingCards(movingLayer);
        ShareData.gameScore = new GameScore();
        ShareData.recordList = new RecordList();
        game.InitCardAndStack(table);
        return game;
    }
}
