namespace Solitaire.Engine;

/// <summary>
/// Builds the rules, the 52 cards, the 17 stacks and the move, undo, score and auto-complete
/// objects into the registry.
/// </summary>
public static class EngineSetup
{
    public static FreeCell CreateBoard(ICardTable? table, IMovingLayer? movingLayer, ITimedTasks? timedTasks = null)
    {
        var game = new FreeCell();
        ShareData.currentGame = game;
        ShareData.timedTasks = timedTasks;
        ShareData.movingCards = new MovingCards(movingLayer);
        ShareData.autoComplete = new AutoComplete();
        ShareData.gameScore = new GameScore();
        ShareData.recordList = new RecordList();
        game.InitCardAndStack(table);
        return game;
    }
}
