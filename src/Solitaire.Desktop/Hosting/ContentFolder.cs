using System.Text;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// The content folder (--content-dir, else the copy next to the program) and what it must hold
/// for the game to be drawn and dealt: the two sprite sheets, the backdrops, a font, the texts and
/// the level database, each with the first bytes its kind of file starts with.
/// </summary>
public static class ContentFolder
{
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF];
    private static readonly byte[] Sqlite = Encoding.ASCII.GetBytes("SQLite format 3\0");
    private static readonly byte[][] Fonts = [[0, 1, 0, 0], "OTTO"u8.ToArray(), "true"u8.ToArray(), "ttcf"u8.ToArray()];

    private static readonly (string File, Func<string, bool> Looks, string Kind)[] Required =
    [
        ("Texture/Card.png", file => StartsWith(file, Png), "a PNG picture"),
        ("Texture/Card.json", IsJson, "a JSON list"),
        ("Texture/UI.png", file => StartsWith(file, Png), "a PNG picture"),
        ("Texture/UI.json", IsJson, "a JSON list"),
        ("Localization.json", IsJson, "a JSON table"),
        ("level.bytes", file => StartsWith(file, Sqlite), "an SQLite database"),
    ];

    public static string Resolve(string? commandLine) =>
        Path.GetFullPath(commandLine ?? Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>Null when the folder holds what the game needs; otherwise one line naming the folder and each fault.</summary>
    public static string? Problem(string root)
    {
        if (!Directory.Exists(root))
        {
            return "content folder " + root + " does not exist";
        }

        var faults = new List<string>();
        foreach (var (file, looks, kind) in Required)
        {
            string path = Path.Combine(root, file);
            if (!File.Exists(path))
            {
                faults.Add(file + " missing");
            }
            else if (!Readable(path, looks))
            {
                faults.Add(file + " is not " + kind);
            }
        }

        string backdrops = Path.Combine(root, "Texture", "Bg");
        if (!Directory.Exists(backdrops) || !Directory.EnumerateFiles(backdrops).Any(picture => Readable(picture, IsPicture)))
        {
            faults.Add("Texture/Bg has no backdrop");
        }

        string fonts = Path.Combine(root, "Fonts");
        if (!Directory.Exists(fonts) || !Directory.EnumerateFiles(fonts).Any(font => Readable(font, IsFont)))
        {
            faults.Add("Fonts has no font file");
        }

        return faults.Count == 0 ? null : "content folder " + root + " unusable: " + string.Join(", ", faults);
    }

    private static bool Readable(string path, Func<string, bool> looks)
    {
        try
        {
            return looks(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsPicture(string file) => StartsWith(file, Png) || StartsWith(file, Jpeg);

    private static bool IsFont(string file) => Array.Exists(Fonts, magic => StartsWith(file, magic));

    // Only the first character is read: the parser tells the rest when the game loads it.
    private static bool IsJson(string file)
    {
        using var reader = new StreamReader(file, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        int c;
        while ((c = reader.Read()) >= 0 && char.IsWhiteSpace((char)c))
        {
        }

        return c is '{' or '[';
    }

    private static bool StartsWith(string file, byte[] magic)
    {
        using var stream = File.OpenRead(file);
        var head = new byte[magic.Length];
        return stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.AsSpan().SequenceEqual(magic);
    }
}
