/*
 * Checks how sprites, backdrops and text files are loaded from the content folder, and what a
 * missing one leaves in the log. The constructor writes small sheets, one backdrop and one text
 * file, which the tests then ask for by path without extension. Sprites are found by name within a
 * sheet, and a sheet once loaded stays in a cache held by ResManager.
 */
using Solitaire.Platform.Content;
using Solitaire.Platform.Logging;
using Solitaire.Presentation;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Presentation;

[Collection(PlayerDataCollection.Name)]
public sealed class ResManagerTests : IDisposable
{
    /// <summary>
    /// The two sprites lie side by side, so x = 16 tells the crown from the close button.
    /// </summary>
    private const string UISheetList = """{"sprites": [{"name": "btn_close", "x": 0, "y": 0, "w": 16, "h": 16}, {"name": "icon_crown", "x": 16, "y": 0, "w": 16, "h": 16}]}""";

    private readonly PlayerDataServices services = new();

    public ResManagerTests()
    {
        services.WriteContent("Texture/UI.png", "");
        services.WriteContent("Texture/UI.json", UISheetList);
        services.WriteContent("Texture/Card.png", "");
        services.WriteContent("Texture/Card.json", """{"sprites": [{"name": "card_1_1", "x": 0, "y": 0, "w": 32, "h": 48}]}""");
        services.WriteContent("Texture/Bg/3.jpg", "");
        services.WriteContent("Text/notes.txt", "hello");
    }

    public void Dispose() => services.Dispose();

    [Fact]
    public void SpritesComeFromTheirSheets()
    {
        Sprite? crown = ResManager.LoadUISprite("icon_crown");
        Sprite? card = ResManager.LoadCardSprite("card_1_1");

        Assert.Equal(("icon_crown", 16, 16), (crown?.Name, crown?.X, crown?.Width));
        Assert.Equal(48, card?.Height);
        Assert.Equal(["btn_close", "icon_crown"], ResManager.LoadAll<Sprite>("Texture/UI").Select(s => s.Name));
    }

    [Fact]
    public void ASheetIsLoadedOnceAndSearchedInItsCache()
    {
        // This lookup searches just the cache and loads nothing, so it finds no sprite although
        // the file is there.
        Assert.Null(ResManager.FindSpriteFormCache(ResManager.UISheet, "btn_close"));
        Sprite? first = ResManager.LoadUISprite("btn_close");

        File.Delete(Path.Combine(services.ContentFolder, "Texture", "UI.json"));
        // With the file gone and the resource service replaced, the same instance can come only
        // from the cache in ResManager.
        services.ReplaceResources();

        Assert.Same(first, ResManager.LoadUISprite("btn_close"));
        Assert.Same(first, ResManager.FindSpriteFormCache(ResManager.UISheet, "btn_close"));
    }

    /// <summary>
    /// A sheet without the sprite and a sheet that does not exist are treated alike: null each
    /// time, and the same warning.
    /// </summary>
    [Theory]
    [InlineData("Texture/UI", "icon_star")]
    [InlineData("Texture/Missing", "anything")]
    public void MissingSpriteIsWarnedOnceAndGivesNothing(string sheet, string name)
    {
        // Every card view asks for its sprites: 52 asks make one line.
        for (var i = 0; i < 52; i++)
        {
            Assert.Null(ResManager.LoadAtlasSprite(sheet, name));
        }

        Assert.Single(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.EndsWith("[Vask] 图片名:" + name + "; 在图集中找不到"));
    }

    [Fact]
    public void BackdropIsASinglePicture()
    {
        // The sprite is named after its file, without folder or extension.
        Assert.Equal("3", ResManager.LoadBackdropSprite("3")?.Name);
        Assert.Null(ResManager.LoadBackdropSprite("4"));
    }

    [Fact]
    public void TextFilesAreReadOrWarnedAbout()
    {
        Assert.Equal("hello", ResManager.ReadTextFile("Text/notes"));

        // No such file was written, so the result is null and the warning gives the path as it was
        // asked for.
        Assert.Null(ResManager.ReadTextFile("Text/default"));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.EndsWith("[Vask] ReadTextFile not find Text/default"));
    }
}
