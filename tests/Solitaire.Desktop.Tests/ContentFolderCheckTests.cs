using Solitaire.Desktop.Hosting;

namespace Solitaire.Desktop.Tests;

/// <summary>What the content folder must hold before the window opens; the shipped one holds it.</summary>
public sealed class ContentFolderCheckTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freecell-content-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_shipped_content_folder_passes() =>
        Assert.Null(ContentFolder.Problem(Path.Combine(AppContext.BaseDirectory, "content")));

    public static TheoryData<string, string?, string> BrokenFolders => new()
    {
        { "", null, "content folder {content} unusable: Texture/Card.png missing, Texture/Card.json missing, Texture/UI.png missing, Texture/UI.json missing, Localization.json missing, level.bytes missing, Texture/Bg has no backdrop, Fonts has no font file" },
        { "Texture/Card.png", "not a picture", "content folder {content} unusable: Texture/Card.png is not a PNG picture" },
        { "Texture/UI.json", null, "content folder {content} unusable: Texture/UI.json missing" },
        { "level.bytes", "", "content folder {content} unusable: level.bytes is not an SQLite database" },
        { "Fonts", null, "content folder {content} unusable: Fonts has no font file" },
        { "Texture/Bg", null, "content folder {content} unusable: Texture/Bg has no backdrop" },
    };

    /// <param name="broken">What is taken out of the shipped content ("" all of it).</param>
    /// <param name="replacement">The text put in its place, if any.</param>
    [Theory]
    [MemberData(nameof(BrokenFolders))]
    public void A_content_folder_that_lacks_a_file_or_holds_a_damaged_one_is_named_with_each_fault(string broken, string? replacement, string expected)
    {
        var content = Path.Combine(dir, "content");
        LinkContent(Path.Combine(AppContext.BaseDirectory, "content"), content, broken);

        if (replacement != null)
        {
            File.WriteAllText(Path.Combine(content, broken), replacement);
        }

        Assert.Equal(expected.Replace("{content}", content), ContentFolder.Problem(content));
    }

    // The shipped files, linked rather than copied, but for those under the path left out ("" leaves out all).
    private static void LinkContent(string from, string to, string leftOut)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (leftOut == "" || relative == leftOut || relative.StartsWith(leftOut + "/", StringComparison.Ordinal))
            {
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.CreateSymbolicLink(Path.Combine(to, relative), file);
        }
    }
}
