/*
 * Runs the real program against content folders set up inside the test window's own directory. One
 * test copies the shipped content without its level database, builds a new database with a known
 * deal 617 in the copy, and compares the dumped columns with that deal. The other passes a path
 * that was never created and checks the exit code and the text. CopyContent has to run first,
 * because LevelHelper writes its database into the copied folder.
 */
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
        // The block disposes the helper before the game opens the database it has just built.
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
            // Column 3 gets 3, 11 ... 51, seven cards; column 4 gets 4, 12 ... 44, only six, since
            // 52 cards leave the seventh row half full.
            Assert.Equal(Enumerable.Range(0, FreeCell.CARD_COUNT).Where(id => id % 8 == column), dump.Ids(column));
        }
    }

    [Fact]
    public void A_missing_content_folder_stops_the_program_with_one_line_naming_it_before_any_window()
    {
        var content = Path.Combine(window.Dir, "none");

        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Path.Combine(window.Dir, "data"), "--content-dir", content, "--frames", "5");

        Assert.Equal(2, exit);
        // The output joins standard output and standard error, so even one extra log line fails
        // this.
        Assert.Equal("content folder " + content + " does not exist\n", output);
    }

    private static void CopyContent(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // Left out so that deal 617 can only come from the database the test builds at this
            // path.
            if (relative == LevelDBManager.RESOURCE_FILE)
            {
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
    }
}
