using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Desktop.Tests;

/// <summary>The program reads everything, the level database included, from the content folder it is given.</summary>
public sealed class ContentFolderTests : IDisposable
{
    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    [Fact]
    public void The_deals_come_from_the_level_database_of_content_dir()
    {
        // A copy of the shipped content whose deal 617 is the pack in id order.
        var content = Path.Combine(window.Dir, "content");
        CopyContent(Path.Combine(AppContext.BaseDirectory, "content"), content);
        var build = Path.Combine(window.Dir, "build");
        Directory.CreateDirectory(build);
        File.WriteAllText(Path.Combine(build, LevelHelper.BOARDS_FILE), "617," + BoardsFile.CardText(Enumerable.Range(0, FreeCell.CARD_COUNT)) + "\n");
        using (var helper = new LevelHelper(new LevelHelperSettings(build, build, Path.Combine(content, LevelDBManager.RESOURCE_FILE))))
        {
            helper.Start();
            helper.BulidLevelTable();
            helper.QueryAll();
        }

        var dump = window.Run(null, [], 10, "--content-dir", content, "--deal", "617");

        // The table is dealt row by row: column c holds the ids c, c + 8, c + 16 ...
        for (var column = 0; column < 8; column++)
        {
            Assert.Equal(Enumerable.Range(0, FreeCell.CARD_COUNT).Where(id => id % 8 == column), dump.Ids(column));
        }
    }

    public static TheoryData<string, string?, string> BrokenFolders => new()
    {
        { "none", null, "content folder {content} does not exist" },
        { "", null, "content folder {content} unusable: Texture/Card.png missing, Texture/Card.json missing, Texture/UI.png missing, Texture/UI.json missing, Localization.json missing, level.bytes missing, Texture/Bg has no backdrop, Fonts has no font file" },
        { "Texture/Card.png", "not a picture", "content folder {content} unusable: Texture/Card.png is not a PNG picture" },
        { "Texture/UI.json", null, "content folder {content} unusable: Texture/UI.json missing" },
        { "level.bytes", "", "content folder {content} unusable: level.bytes is not an SQLite database" },
        { "Fonts", null, "content folder {content} unusable: Fonts has no font file" },
        { "Texture/Bg", null, "content folder {content} unusable: Texture/Bg has no backdrop" },
    };

    /// <param name="broken">What is taken out of the shipped content ("" all of it, "none" the folder itself).</param>
    /// <param name="replacement">The text put in its place, if any.</param>
    [Theory]
    [MemberData(nameof(BrokenFolders))]
    public void A_missing_or_damaged_content_folder_stops_with_one_line_naming_it(string broken, string? replacement, string expected)
    {
        var content = Path.Combine(window.Dir, "content");
        if (broken != "none")
        {
            LinkContent(Path.Combine(AppContext.BaseDirectory, "content"), content, broken);
        }

        if (replacement != null)
        {
            File.WriteAllText(Path.Combine(content, broken), replacement);
        }

        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Path.Combine(window.Dir, "data"), "--content-dir", content, "--frames", "5");

        Assert.Equal(2, exit);
        Assert.Equal(expected.Replace("{content}", content), output.TrimEnd('\n'));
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

    private static void CopyContent(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative == LevelDBManager.RESOURCE_FILE)
            {
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
    }
}
