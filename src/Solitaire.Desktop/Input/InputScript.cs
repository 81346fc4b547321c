using System.Globalization;

namespace Solitaire.Desktop.Input;

/// <summary>
/// Scripted input, one command a line: "FRAME down X Y", "FRAME move X Y", "FRAME up X Y"
/// (window pixels, top-left origin), "FRAME key escape", "FRAME key NAME" (a board command,
/// see <see cref="Board.BoardKeys"/>), "FRAME shot FILE". Blank lines and
/// lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    private readonly List<Command> commands;
    private int next;

    private InputScript(List<Command> commands)
    {
        this.commands = commands;
    }

    public readonly record struct Command(int Frame, string Verb, int X, int Y, string? File);

    public static InputScript Parse(IEnumerable<string> lines)
    {
        var list = new List<Command>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string[] p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (p.Length < 2 || !int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            {
                throw Malformed(number, line);
            }

            Command c = p[1] switch
            {
                "down" or "move" or "up" when p.Length == 4 && int.TryParse(p[2], CultureInfo.InvariantCulture, out int x) && int.TryParse(p[3], CultureInfo.InvariantCulture, out int y)
                    => new Command(frame, p[1], x, y, null),
                "shot" when p.Length == 3 => new Command(frame, "shot", 0, 0, p[2]),
                "key" when p.Length == 3 && p[2] == "escape" => new Command(frame, "escape", 0, 0, null),
                "key" when p.Length == 3 && Board.BoardKeys.IsCommand(p[2]) => new Command(frame, "key", 0, 0, p[2]),
                _ => throw Malformed(number, line),
            };
            list.Add(c);
        }

        list.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return new InputScript(list);
    }

    /// <summary>The script of a file; a <see cref="FormatException"/> gives the number and text of the first bad line.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllLines(path));

    private static FormatException Malformed(int number, string line) =>
        new("line " + number + " \"" + line + "\" is not FRAME down|move|up X Y, FRAME key NAME or FRAME shot FILE");

    /// <summary>The commands due at this frame, in file order.</summary>
    public IEnumerable<Command> Due(int frame)
    {
        while (next < commands.Count && commands[next].Frame <= frame)
        {
            yield return commands[next++];
        }
    }
}
