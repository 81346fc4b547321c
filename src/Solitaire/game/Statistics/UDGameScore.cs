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

    public override string ToString() => "UDGameScore : " + type + " date : " + date;
}
