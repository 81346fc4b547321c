using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Content;

/// <summary>
/// Resources by path under the content folder: sprite sheets ("Texture/Card" = Card.png +
/// Card.json), single pictures, text files, folder listings and the prefab factories registered
/// in code ("Prefabs/Name"). A missing or broken resource logs one line (once per path) and
/// yields null; results are cached.
/// </summary>
public sealed class ResourceStore
{
    private const string Tag = "[Resources] ";
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] TextExtensions = ["", ".txt", ".json", ".bytes", ".csv"];

    private readonly ITextureLoader textures;
    private readonly Dictionary<string, SpriteSheet?> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Node>> prefabs = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public ResourceStore(string contentRoot, ITextureLoader textures)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        this.textures = textures;
    }

    public string ContentRoot { get; }

    /// <summary>Registers the factory behind "Prefabs/<paramref name="name"/>".</summary>
    public void RegisterPrefab(string name, Func<Node> factory) => prefabs["Prefabs/" + name] = factory;

    public bool HasPrefab(string path) => prefabs.ContainsKey(path);

    /// <summary>
    /// Builds a new node tree from a registered prefab, under <paramref name="parent"/> if given;
    /// null when none is registered. A factory that throws raises <see cref="PrefabBuildException"/>
    /// holding its exception.
    /// </summary>
    public Node? Instantiate(string path, Node? parent = null)
    {
        if (!prefabs.TryGetValue(path, out Func<Node>? factory))
        {
            Report(path, "no prefab registered");
            return null;
        }

        Node node;
        try
        {
            node = factory();
        }
        catch (Exception e)
        {
            throw new PrefabBuildException(path, e);
        }

        node.SetParent(parent);
        return node;
    }

    public SpriteSheet? LoadSheet(string path)
    {
        if (sheets.TryGetValue(path, out SpriteSheet? cached))
        {
            return cached;
        }

        SpriteSheet? sheet = ReadSheet(path);
        sheets[path] = sheet;
        return sheet;
    }

    /// <summary>A sprite of a sheet by name; null without a log line when the sheet lacks it.</summary>
    public Sprite? LoadSprite(string sheetPath, string name) => LoadSheet(sheetPath)?.Find(name);

    /// <summary>A single picture, e.g. "Texture/Bg/1" for Texture/Bg/1.png or .jpg.</summary>
    public Sprite? LoadPicture(string path)
    {
        if (pictures.TryGetValue(path, out Sprite? cached))
        {
            return cached;
        }

        Sprite? sprite = null;
        string? file = FindFile(path, PictureExtensions);
        if (file == null)
        {
            Report(path, "no picture file");
        }
        else
        {
            Texture? texture = LoadTexture(path, file);
            if (texture != null)
            {
                sprite = Sprite.Whole(Path.GetFileNameWithoutExtension(file), texture);
            }
        }

        pictures[path] = sprite;
        return sprite;
    }

    /// <summary>
    /// The same as <see cref="LoadPicture"/>, but decoding may happen away from the main loop:
    /// <paramref name="done"/> runs on the main loop when the picture is there (or null).
    /// </summary>
    public void LoadPictureInBackground(string path, Action<Sprite?> done)
    {
        string? file = pictures.ContainsKey(path) ? null : FindFile(path, PictureExtensions);
        if (file == null)
        {
            done(LoadPicture(path));
            return;
        }

        textures.Prepare(file, () => done(LoadPicture(path)));
    }

    /// <summary>
    /// Decodes a picture file from anywhere (a downloaded picture, not cached); <paramref name="done"/>
    /// runs on the main loop with the sprite, or null and what went wrong.
    /// </summary>
    public void LoadPictureFile(string filePath, Action<Sprite?, string> done)
    {
        if (!File.Exists(filePath))
        {
            done(null, "no such file");
            return;
        }

        textures.Prepare(filePath, () =>
        {
            try
            {
                Texture? texture = textures.Load(filePath);
                done(texture == null ? null : Sprite.Whole(Path.GetFileNameWithoutExtension(filePath), texture), texture == null ? "not a picture" : "");
            }
            catch (Exception e)
            {
                done(null, e.Message);
            }
        });
    }

    public string? LoadText(string path)
    {
        string? file = FindFile(path, TextExtensions);
        if (file == null)
        {
            Report(path, "no text file");
            return null;
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(path, "unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>The full file name of a resource with one of the extensions, or null.</summary>
    public string? ResolveFile(string path, params string[] extensions) => FindFile(path, extensions.Length == 0 ? [""] : extensions);

    /// <summary>Names in a folder without extensions, distinct, sorted ordinal; empty when the folder is missing.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        string? dir = ToFullPath(folder);
        if (dir == null || !Directory.Exists(dir))
        {
            Report(folder, "no such folder");
            return [];
        }

        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(dir))
        {
            names.Add(Path.GetFileNameWithoutExtension(file));
        }

        return [.. names];
    }

    private SpriteSheet? ReadSheet(string path)
    {
        string? png = FindFile(path, PictureExtensions);
        string? json = FindFile(path, [".json"]);
        if (png == null || json == null)
        {
            Report(path, png == null ? "no sheet picture" : "no sheet list (.json)");
            return null;
        }

        Texture? texture = LoadTexture(path, png);
        if (texture == null)
        {
            return null;
        }

        try
        {
            SpriteSheet sheet = SpriteSheet.Parse(path, File.ReadAllText(json), texture, out int skipped);
            if (skipped > 0)
            {
                Report(path, skipped + " sprite entries malformed or outside the picture, skipped");
            }

            return sheet;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or IOException or InvalidOperationException)
        {
            Report(path, "broken sheet list: " + e.Message);
            return null;
        }
    }

    private Texture? LoadTexture(string path, string file)
    {
        try
        {
            Texture? texture = textures.Load(file);
            if (texture == null)
            {
                Report(path, "not a picture: " + Path.GetFileName(file));
            }

            return texture;
        }
        catch (Exception e)
        {
            Report(path, "picture failed to load: " + e.Message);
            return null;
        }
    }

    private string? FindFile(string path, string[] extensions)
    {
        string? full = ToFullPath(path);
        if (full == null)
        {
            return null;
        }

        foreach (string ext in extensions)
        {
            string candidate = full + ext;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    // Keeps every resource inside the content folder.
    private string? ToFullPath(string path)
    {
        string full = Path.GetFullPath(Path.Combine(ContentRoot, path));
        return full == ContentRoot || full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private void Report(string path, string problem)
    {
        if (reported.Add(path + "\n" + problem))
        {
            PlatformLog.Write(LogSeverity.Warning, Tag + path + ": " + problem);
        }
    }
}
