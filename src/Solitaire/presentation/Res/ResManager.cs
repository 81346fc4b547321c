using Solitaire.Platform.Content;
using Solitaire.Platform.Services;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>Resources by path, and sprites found by name in sprite sheets cached per sheet.</summary>
public static class ResManager
{
    public const string CardSheet = "Texture/Card";
    public const string UISheet = "Texture/UI";
    public const string BackdropFolder = "Texture/Bg";

    /// <summary>Sheet path → the objects loaded from it, filled on first use of a sheet.</summary>
    public static readonly Dictionary<string, IReadOnlyList<object>> atlasDict = new(StringComparer.Ordinal);

    // Names a sheet lacks, each warned of once: every card view asks for its sprites.
    private static readonly HashSet<string> missingSprites = new(StringComparer.Ordinal);

    private static ResourceStore Store =>
        EngineServices.Current?.Resources
        ?? throw new InvalidOperationException("ResManager: no resource store; the host sets EngineServices.Current at start");

    internal static void ResetStatics()
    {
        atlasDict.Clear();
        missingSprites.Clear();
    }

    /// <summary>A picture (<see cref="Sprite"/>), a sheet (<see cref="SpriteSheet"/>) or a text (<see cref="string"/>); null when missing.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        object? loaded = typeof(T) switch
        {
            var t when t == typeof(Sprite) => Store.LoadPicture(path),
            var t when t == typeof(SpriteSheet) => Store.LoadSheet(path),
            var t when t == typeof(string) => Store.LoadText(path),
            _ => throw new NotSupportedException("ResManager.Load: no resources of type " + typeof(T).Name),
        };
        return loaded as T;
    }

    /// <summary>The objects of a sprite sheet (its sprites, in sheet order); empty when it is missing.</summary>
    public static IReadOnlyList<object> LoadAll(string path) => (IReadOnlyList<object>?)Store.LoadSheet(path)?.Sprites ?? [];

    public static List<T> LoadAll<T>(string path) => LoadAll(path).OfType<T>().ToList();

    /// <summary>The resource names in a folder, without extensions, in ordinal order.</summary>
    public static IReadOnlyList<string> ListFolder(string folder) => Store.List(folder);

    public static string? ReadTextFile(string name)
    {
        string? text = Load<string>(name);
        if (text == null)
        {
            VaskLog.Warning("ReadTextFile not find " + name);
        }

        return text;
    }

    public static Sprite? LoadAtlasSprite(string spriteAtlasPath, string spriteName)
    {
        if (!atlasDict.TryGetValue(spriteAtlasPath, out IReadOnlyList<object>? atlas))
        {
            atlas = LoadAll(spriteAtlasPath);
            atlasDict[spriteAtlasPath] = atlas;
        }

        return SpriteFormAtlas(atlas, spriteName);
    }

    /// <summary>The sprite from an already cached sheet; null when the sheet was never loaded.</summary>
    public static Sprite? FindSpriteFormCache(string spriteAtlasPath, string spriteName) =>
        atlasDict.TryGetValue(spriteAtlasPath, out IReadOnlyList<object>? atlas) ? SpriteFormAtlas(atlas, spriteName) : null;

    public static Sprite? SpriteFormAtlas(IReadOnlyList<object> atlas, string spriteName)
    {
        foreach (object item in atlas)
        {
            if (item is Sprite sprite && sprite.Name == spriteName)
            {
                return sprite;
            }
        }

        if (missingSprites.Add(spriteName))
        {
            VaskLog.Warning("图片名:" + spriteName + "; 在图集中找不到");
        }

        return null;
    }

    public static Sprite? LoadCardSprite(string name) => LoadAtlasSprite(CardSheet, name);

    public static Sprite? LoadUISprite(string name) => LoadAtlasSprite(UISheet, name);

    public static Sprite? LoadBackdropSprite(string name) => Load<Sprite>(BackdropFolder + "/" + name);

    /// <summary>The backdrop picture, decoded away from the main loop; <paramref name="done"/> runs on the main loop.</summary>
    public static void LoadBackdropSpriteInBackground(string name, Action<Sprite?> done) =>
        Store.LoadPictureInBackground(BackdropFolder + "/" + name, done);
}
