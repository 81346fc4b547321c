using System.Globalization;
using System.Text;
using Solitaire.Engine;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>
/// The boards file: one "code,cards" line per deal, the cards in table order as card text, a rank
/// ("A", "2" … "10", "J", "Q", "K") then a suit symbol per card.
/// </summary>
public static class BoardsFile
{
    /// <summary>Suit symbols in the order of the id blocks: clubs, hearts, spades, diamonds.</summary>
    public const string SUIT_SYMBOLS = "\u2663\u2665\u2660\u2666";

    public static void Write(string path, int lastCode)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        for (var code = 1; code <= lastCode; code++)
        {
            writer.Write(Line(code));
        }
    }

    /// <summary>The line of the classic deal <paramref name="code"/>, line feed included.</summary>
    public static string Line(int code) => code.ToString(CultureInfo.InvariantCulture) + "," + CardText(ClassicDeal.Deal(code)) + "\n";

    /// <summary>The card text of a list of ids, each id 0–51.</summary>
    public static string CardText(IEnumerable<int> ids) =>
        string.Concat(ids.Select(id => CardNames.RankText(id) + SUIT_SYMBOLS[CardNames.SuitBlock(id)]));
}
