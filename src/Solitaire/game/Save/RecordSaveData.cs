namespace Solitaire.Game;

/// <summary>The stored form of one undo record: four parallel lists of ids.</summary>
public class RecordSaveData
{
    public List<int> cards { get; set; } = new();

    public List<int> origins { get; set; } = new();

    public List<int> orders { get; set; } = new();

    public List<int> flips { get; set; } = new();
}
