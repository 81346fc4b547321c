using System.Text;
using Solitaire.Game;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>Writes the boards file: one "code,cards" line per deal, the cards as card text in table order.</summary>
internal static class BoardsFile
{
    public static void Write(string path, int lastCode)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        for (var code = 1; code <= lastCode; code++)
        {
            writer.Write(code);
            writer.Write(',');
            writer.Write(Level.ToCardText(ClassicDeal.Deal(code)));
            writer.Write('\n');
        }
    }
}
