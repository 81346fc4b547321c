namespace Solitaire.Game;

/// <summary>One game won on a day; stored by field name in this order.</summary>
public class DataScore
{
    public int score;
    public int step;
    public int time;
    public string day = "";
}
