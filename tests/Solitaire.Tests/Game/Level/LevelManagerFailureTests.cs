/*
 * Checks that a level manager given a level file it cannot read still gets created, answers
 * requests for a deal with null and logs the reason. One test prepares a broken file through
 * Prepare; the other keeps a good database locked through a second connection. Both build the
 * manager through TestLevelDatabase, whose disposal also destroys the manager's single instance.
 */
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

[Collection(LevelDatabaseCollection.NAME)]
public class LevelManagerFailureTests
{
    public enum BadFile
    {
        Missing,
        NotADatabase,
        NoLevelTable,
    }

    [Theory]
    [InlineData(BadFile.Missing)]
    [InlineData(BadFile.NotADatabase)]
    [InlineData(BadFile.NoLevelTable)]
    public void A_database_that_cannot_be_read_leaves_no_deals_and_logs_why(BadFile file)
    {
        using var database = TestLevelDatabase.Empty();
        Prepare(file, database.FilePath);
        using var log = new LogCapture();
        // Set before the manager is created, since reading the file at start-up can already log
        // the error.
        log.ExpectError("cannot be read: ");

        var manager = database.CreateManager(0);

        Assert.Null(manager.Next(1));
        Assert.Null(manager.Daily(1, new DateTime(2025, 1, 1)));
        Assert.Null(manager.GetLevel(1, 1));
        // The start-up count is still logged, here with zero active rows for difficulty 1.
        Assert.Contains("1 : 0", log.Texts);
        Assert.Contains(log.Errors, line => line.StartsWith("[Level] level database " + database.FilePath + " cannot be read: "));
    }

    [Fact]
    public async Task A_database_another_program_holds_locked_gives_no_deal_rather_than_wait_for_the_lock()
    {
        using var database = TestLevelDatabase.FromCodes(1, 2, 3);
        using var holder = WorkingDatabase.Open(database.FilePath, create: false);
        holder.Execute("BEGIN EXCLUSIVE");
        using var log = new LogCapture();
        log.ExpectError("database is locked");

        // The holder lets go long after a deal should have given up; a deal still waiting then finds its row.
        using var stopWaiting = new CancellationTokenSource();
        // The continuation also runs when the delay is cancelled, so cancelling below rolls back
        // at once instead of after 20 seconds. Awaiting it lets the rollback finish before the
        // holder is disposed.
        var release = Task.Delay(TimeSpan.FromSeconds(20), stopWaiting.Token).ContinueWith(_ => holder.Execute("ROLLBACK"));
        var manager = database.CreateManager(10);
        var numbered = manager.GetLevel(1, 2);
        var random = manager.Next(1);
        stopWaiting.Cancel();
        await release;

        Assert.Equal((null, null), (numbered, random));
        Assert.Contains(log.Errors, line => line.StartsWith("[Level] level database " + database.FilePath + " cannot be read: ") && line.Contains("database is locked"));
    }

    private static void Prepare(BadFile file, string path)
    {
        // Missing has no case: Empty creates only the folder, so nothing exists at the path.
        switch (file)
        {
            case BadFile.NotADatabase:
                File.WriteAllText(path, "Code,Cards\n1,A\u2663\n" + new string('x', 4096));
                break;
            case BadFile.NoLevelTable:
                using (var other = WorkingDatabase.Open(path, create: true))
                {
                    // A valid database, so the failure comes from the query for the Level table
                    // and not from the file format.
                    other.Execute("CREATE TABLE \"Deals\" (\"Id\" INTEGER PRIMARY KEY)");
                }

                break;
        }
    }
}
