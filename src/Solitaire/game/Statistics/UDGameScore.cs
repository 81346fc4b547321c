using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The summary of one won game that the completion screen shows.</summary>
public class UDGameScore
{
    public int score;
    public int steps;
    public string time = "";
    public int record;
    public int today;
    public int difficulty;
    public GameType type;
    public DateTime date;
    public int totalWin;
    public bool isBestToday;
    public bool isBestRecord;

    /// <summary>The moves of the solver's solution of the deal, beside the player's; 0 when none is known.</summary>
    public int solverSteps;

    public override string ToString() => "UDGameScore : " + type + " date : " + date;
}
