using System.Globalization;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>A text file of deal codes: one a line; blank lines and lines starting with "#" are ignored.</summary>
internal static class CodeList
{
    public static List<int> Read(string path)
    {
        var codes = new List<int>();
        var lines = File.ReadAllLines(path);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var code))
            {
                throw new FormatException($"{path}, line {i + 1}: \"{line}\" is not a deal code");
            }

            codes.Add(code);
        }

        return codes;
    }
}
