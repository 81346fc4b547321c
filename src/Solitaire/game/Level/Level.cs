using System.Globalization;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>One deal of the level database: a numbered list of the 52 card ids.</summary>
public sealed class Level
{
    /// <summary>Row number, in insertion order from 1.</summary>
    public int Id { get; set; }

    /// <summary>The deal's number, shown to the player.</summary>
    public int Code { get; set; }

    /// <summary>Length of a known solution in moves; 0 when none is known.</summary>
    public int Step { get; set; }

    /// <summary>The 52 card ids in table order, row by row, decimal and comma-separated.</summary>
    public string Cards { get; set; } = "";

    /// <summary>1 when the deal takes part in random and daily choice, 0 when it is reachable by number only.</summary>
    public int Active { get; set; }

    /// <summary>The deal sequence, bottom of the deal stack first (the last id of <see cref="Cards"/> first); null when there are no cards or one is not a number.</summary>
    public List<int>? GetCardIds()
    {
        if (string.IsNullOrEmpty(Cards))
        {
            return null;
        }

        var pieces = Cards.Split(',');
        var ids = new List<int>(pieces.Length);
        foreach (var piece in pieces)
        {
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            {
                VaskLog.Error("[Level] bad card id \"" + piece + "\" in deal " + Code);
                return null;
            }

            ids.Add(id);
        }

        ids.Reverse();
        return ids;
    }

    public override string ToString() => $"Code:{Code} Step:{Step}, Active:{Active}, Card:{Cards}";
}
