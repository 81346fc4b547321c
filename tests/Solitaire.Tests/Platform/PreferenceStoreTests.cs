/*
 * Checks how PreferenceStore keeps typed values, writes them through a temporary file and a
 * rename, and sets aside what it cannot read. Some tests use a real temporary folder; others use
 * MemoryFiles, whose Calls list and Fault hook let a test count, block or break a chosen file
 * call. The Save helper runs one scenario through both the direct and the background path. Results
 * are mostly judged by opening a second store on the written bytes, because the first store's
 * memory would not show what reached the file.
 */
using System.Text;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Storage;

namespace Solitaire.Tests.Platform;

/// <summary>
/// Shares its collection with PreferenceStoreFuzzTests, so xUnit does not run the two classes in
/// parallel while they capture log output.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// A fixed clock, so the names of files and keys set aside end in the known suffix
    /// 20261223-040506.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 23, 4, 5, 6);
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has a folder of its own and
    /// Dispose removes it.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("prefs-").FullName;

    private string FilePath => Path.Combine(dir, "preferences.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_reload_with_their_kinds()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("Player_GameNumbered", 1234);
        store.SetFloat("volume", 0.75f);
        store.SetString("Setting_Language", "简体中文 \"quoted\" 🂡");
        // A key has one value across the kinds: the text replaces the number, so reading
        // "switched" as an int after the reload gives the default 7.
        store.SetInt("switched", 1);
        store.SetString("switched", "now text");
        Assert.True(store.HasUnsavedChanges);
        Assert.True(store.Save());
        Assert.False(store.HasUnsavedChanges);

        var again = new PreferenceStore(FilePath);
        Assert.Equal(1234, again.GetInt("Player_GameNumbered"));
        Assert.Equal(0.75f, again.GetFloat("volume"));
        Assert.Equal("简体中文 \"quoted\" 🂡", again.GetString("Setting_Language"));
        Assert.Equal("now text", again.GetString("switched"));
        Assert.Equal(7, again.GetInt("switched", 7));
        Assert.Equal(-1, again.GetInt("missing", -1));
        Assert.False(again.HasKey("missing"));
        Assert.False(again.HasUnsavedChanges);
    }

    [Fact]
    public void Delete_key_and_delete_all()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.DeleteAll();
        store.Save();
        Assert.False(new PreferenceStore(FilePath).HasKey("b"));
    }

    /// <summary>A file stream that fails after some bytes, as a full disk would.</summary>
    private sealed class FullDiskStream(Stream inner, int room) : Stream
    {
        /// <summary>
        /// Counts the bytes asked for, including those that did not fit, so once the room is
        /// exceeded every further write fails too.
        /// </summary>
        private int written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// The other Write overloads and the async writes of the base Stream end up here, so this
        /// one override limits them as well.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Writes what still fits before throwing, which leaves a partial file behind. With 12
            // bytes of room, a first write of 500 stores 12 and then fails. Math.Max keeps the
            // count from going negative once the room is used up.
            inner.Write(buffer, offset, Math.Min(Math.Max(0, room - written), count));
            written += count;
            if (written > room)
            {
                throw new IOException("No space left on device");
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file, so that the temporary file can be deleted after the
                // failure.
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }

    /// <summary>The real disk, with a disk that fills up after some bytes while <see cref="Full"/> is set.</summary>
    private sealed class FillingDisk : IPreferenceFiles
    {
        private readonly IPreferenceFiles disk = DiskFiles.Instance;

        public bool Full { get; set; } = true;

        public bool FileExists(string path) => disk.FileExists(path);

        public bool DirectoryExists(string path) => disk.DirectoryExists(path);

        public byte[] ReadAllBytes(string path) => disk.ReadAllBytes(path);

        public void CreateDirectory(string path) => disk.CreateDirectory(path);

        /// <summary>
        /// Full is read when the stream is opened, so changing it affects the next file and not one
        /// being written. The other calls go straight to the real disk.
        /// </summary>
        public Stream Create(string path) => Full ? new FullDiskStream(disk.Create(path), room: 12) : disk.Create(path);

        public void FlushToDisk(Stream stream) => disk.FlushToDisk(stream);

        public void MoveFile(string from, string to, bool overwrite) => disk.MoveFile(from, to, overwrite);

        public void FlushDirectory(string path) => disk.FlushDirectory(path);

        public void MoveDirectory(string from, string to) => disk.MoveDirectory(from, to);

        public void DeleteFile(string path) => disk.DeleteFile(path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_disk_keeps_the_previous_file_logs_once_and_the_next_save_tries_again(bool inBackground)
    {
        var first = new PreferenceStore(FilePath);
        first.SetInt("games", 10);
        first.SetString("backdrop", "2");
        Assert.True(first.Save());
        // The exact bytes are kept, as a failed save must not even rewrite the file with equal
        // values.
        byte[] before = File.ReadAllBytes(FilePath);

        using var log = new LogCapture();
        log.ExpectError("failed: No space left on device");
        var disk = new FillingDisk();
        var store = new PreferenceStore(FilePath, disk, () => Stamp);
        // Three failures in a row with the same cause: each must report false and keep the changes
        // marked as unsaved, but only one error may reach the log.
        for (int games = 11; games <= 13; games++)
        {
            store.SetInt("games", games);
            store.SetString("long", new string('x', 500));
            bool saved = Save(store, inBackground);
            Assert.False(saved);
            Assert.Equal(before, File.ReadAllBytes(FilePath));
            // The partly written temporary file must be gone after each failure.
            Assert.False(File.Exists(FilePath + ".tmp"));
            Assert.True(store.HasUnsavedChanges);
        }

        Assert.Equal(10, new PreferenceStore(FilePath).GetInt("games"));
        Assert.Single(log.Entries, e => e.Severity == LogSeverity.Error && e.Line.Contains("No space left on device", StringComparison.Ordinal));

        disk.Full = false;
        // Nothing is set again before this save, so the 13 can only come from changes the store
        // held on to through the failures.
        Assert.True(Save(store, inBackground));
        Assert.Equal(13, new PreferenceStore(FilePath).GetInt("games"));
        Assert.Contains(log.Lines, l => l.Contains("saved to " + FilePath + " again", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_flushes_its_folder_after_the_rename_and_a_refused_flush_keeps_the_save(bool inBackground)
    {
        const string path = "/data/preferences.json";
        var files = new MemoryFiles();
        using var log = new LogCapture();
        var store = new PreferenceStore(path, files, () => Stamp);
        store.SetInt("games", 1);
        Assert.True(Save(store, inBackground));
        int moved = files.Calls.IndexOf("MoveFile /data/preferences.json.tmp");
        Assert.True(moved >= 0);
        // A rename is only sure to survive a power cut once its folder is flushed, so the flush
        // must be the very next call.
        Assert.Equal("FlushDirectory /data", files.Calls[moved + 1]);

        // By the time this throws, the new file is already in place. The save therefore still
        // counts as done, and the lost guarantee shows up as one warning over both saves.
        files.Fault = (call, _) =>
        {
            if (call == "FlushDirectory")
            {
                throw new IOException("fsync of the folder /data failed: Invalid argument");
            }
        };
        for (int games = 2; games <= 3; games++)
        {
            store.SetInt("games", games);
            Assert.True(Save(store, inBackground));
            Assert.False(store.HasUnsavedChanges);
        }

        // The bytes are copied into a new MemoryFiles, which has no Fault and so reads them back
        // undisturbed.
        Assert.Equal(3, new PreferenceStore(path, new MemoryFiles { [path] = files[path] }, () => Stamp).GetInt("games"));
        Assert.Single(log.Entries, e => e.Severity == LogSeverity.Warning && e.Line.Contains("a power cut now could lose this save", StringComparison.Ordinal));
    }

    [Fact]
    public void The_disk_flushes_a_real_folder_and_refuses_a_missing_one()
    {
        // Passes by not throwing; a real folder has no other visible result to check.
        DiskFiles.Instance.FlushDirectory(dir);

        string missing = Path.Combine(dir, "gone");
        var refused = Assert.ThrowsAny<IOException>(() => DiskFiles.Instance.FlushDirectory(missing));
        Assert.Contains(missing, refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Saves by the chosen path and returns whether it succeeded. SaveSoon gives no result itself,
    /// so the background path has to wait for it, which also means the file is settled when the
    /// caller looks at it.
    /// </summary>
    private static bool Save(PreferenceStore store, bool inBackground)
    {
        if (!inBackground)
        {
            return store.Save();
        }

        store.SaveSoon();
        return store.WaitForPendingSave();
    }

    /// <summary>
    /// Finds the cases by running one save in memory and counting its file calls, then pairs each
    /// call's index with both save paths. A save of n calls gives 2n cases, so a step added to the
    /// save is covered without a change here.
    /// </summary>
    public static TheoryData<bool, int> EveryCallOfASave()
    {
        var data = new TheoryData<bool, int>();
        var files = new MemoryFiles();
        var store = new PreferenceStore("/data/preferences.json", files, () => Stamp);
        store.SetInt("a", 1);
        // Opening the store may make file calls as well; they are left out of the count.
        int before = files.Calls.Count;
        store.Save();
        for (int call = 0; call < files.Calls.Count - before; call++)
        {
            data.Add(false, call);
            data.Add(true, call);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCallOfASave))]
    public void A_save_stopped_before_any_of_its_file_calls_leaves_the_old_file_or_the_new_one(bool inBackground, int stopAt)
    {
        const string path = "/data/preferences.json";
        var files = new MemoryFiles();
        var old = new PreferenceStore(path, files, () => Stamp);
        for (int i = 0; i < 20; i++)
        {
            old.SetInt("n" + i, i);
        }

        Assert.True(old.Save());

        var store = new PreferenceStore(path, files, () => Stamp);
        // The old file holds i under key "n" + i and the new one holds 100 + i, so each value
        // shows which file it came from.
        for (int i = 0; i < 20; i++)
        {
            store.SetInt("n" + i, 100 + i);
        }

        int start = files.Calls.Count;
        files.Fault = (_, _) =>
        {
            // A call is already in Calls when Fault runs, so for the first call after start the
            // count is start + 1 and the index comes out as 0.
            if (files.Calls.Count - start - 1 == stopAt)
            {
                throw new ProcessKilled();
            }
        };
        // In the background case the exception has to come out of WaitForPendingSave, or this
        // check fails.
        Assert.Throws<ProcessKilled>(() => Save(store, inBackground));
        // Lets the next store read the files as a restarted process would.
        files.Fault = null;

        var after = new PreferenceStore(path, files, () => Stamp);
        // Taking i off leaves 0 for each old value and 100 for each new one, so a whole file gives
        // a single distinct number. A mixture gives both, and a missing key gives -1 - i, which is
        // neither.
        var values = Enumerable.Range(0, 20).Select(i => after.GetInt("n" + i, -1) - i).Distinct().ToList();
        Assert.True(values is [0] or [100], "mixed or lost values: " + string.Join(",", values));
    }

    [Fact]
    public void A_background_write_takes_only_the_newest_snapshot_one_write_at_a_time()
    {
        var files = new MemoryFiles();
        using var firstWriteHeld = new ManualResetEventSlim(false);
        using var release = new ManualResetEventSlim(false);
        // The counter writing goes up at Create and down at MoveFile, so it spans one write, and a
        // value above 1 means that two ran at once. The hook may run on a background thread, hence
        // Interlocked.
        int writing = 0, overlaps = 0, creates = 0;
        files.Fault = (call, _) =>
        {
            if (call == "Create")
            {
                if (Interlocked.Increment(ref writing) > 1)
                {
                    Interlocked.Increment(ref overlaps);
                }

                // Only the first write is held; the later ones must pass, or the final wait would
                // never end.
                if (Interlocked.Increment(ref creates) == 1)
                {
                    firstWriteHeld.Set();
                    release.Wait();
                }
            }
            else if (call == "MoveFile")
            {
                Interlocked.Decrement(ref writing);
            }
        };
        var store = new PreferenceStore("/data/preferences.json", files, () => Stamp);

        store.SetInt("move", 1);
        store.SaveSoon();
        // The first write must be under way with move 1 before more values are set, otherwise it
        // could pick up a later one and the count of writes would change. The time limit turns a
        // write that never starts into a failure rather than a hang.
        Assert.True(firstWriteHeld.Wait(TimeSpan.FromSeconds(10)));
        for (int move = 2; move <= 50; move++)
        {
            store.SetInt("move", move);
            store.SaveSoon();
        }

        release.Set();
        Assert.True(store.WaitForPendingSave());

        Assert.Equal(50, new PreferenceStore("/data/preferences.json", new MemoryFiles { ["/data/preferences.json"] = files["/data/preferences.json"] }, () => Stamp).GetInt("move"));
        // Of 50 requests only two reach the disk: the held write with 1 and a single one with 50.
        // The 48 values between are skipped.
        Assert.Equal(2, creates);
        Assert.Equal(0, overlaps);
    }

    [Fact]
    public async Task A_save_made_while_a_background_write_runs_is_never_overwritten_by_the_older_snapshot()
    {
        var files = new MemoryFiles();
        using var held = new ManualResetEventSlim(false);
        using var release = new ManualResetEventSlim(false);
        bool first = true;
        files.Fault = (call, _) =>
        {
            // Stops the first write at its rename, when the older snapshot is about to take the
            // place of the file.
            if (call == "MoveFile" && first)
            {
                // Cleared before waiting, so that the rename of the second save is not held as
                // well.
                first = false;
                held.Set();
                release.Wait();
            }
        };
        var store = new PreferenceStore("/data/preferences.json", files, () => Stamp);
        store.SetInt("move", 1);
        store.SaveSoon();
        Assert.True(held.Wait(TimeSpan.FromSeconds(10)));

        store.SetInt("move", 2);
        // Save may have to wait for the held write, so it runs on another thread; called directly
        // here, it could block before release is set.
        var save = Task.Run(store.Save);
        release.Set();
        Assert.True(await save.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(store.WaitForPendingSave());

        var reread = new PreferenceStore("/data/preferences.json", new MemoryFiles { ["/data/preferences.json"] = files["/data/preferences.json"] }, () => Stamp);
        Assert.Equal(2, reread.GetInt("move"));
    }

    [Fact]
    public void An_older_snapshot_never_replaces_a_newer_one()
    {
        // The order of a background write that took its snapshot before a save on the main thread wrote a newer one.
        var files = new MemoryFiles();
        // Calls the writer directly with the versions in reverse order, which tests the rule
        // without relying on thread timing.
        var writer = new PreferenceFileWriter("/data/preferences.json", files, () => Stamp);

        Assert.True(writer.WriteNow("{\"new\":{}}"u8.ToArray(), version: 2));
        // Reports success although it writes nothing, since the file already holds newer data.
        Assert.True(writer.WriteNow("{\"old\":{}}"u8.ToArray(), version: 1));

        Assert.Equal("{\"new\":{}}"u8.ToArray(), files["/data/preferences.json"]);
    }

    /// <summary>
    /// In turn: JSON cut short, no JSON at all, a root that is not an object, an unknown group, and
    /// a group that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": {\"games\": 3")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"colour\": {\"a\": 1}}")]
    [InlineData("{\"int\": [1]}")]
    public void A_file_that_is_not_the_three_groups_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        // Takes the first name the store would choose, so it must go on to the one ending in -2
        // and leave the earlier file untouched.
        File.WriteAllText(FilePath + ".broken-20261223-040506", "an earlier one");
        using var log = new LogCapture();
        log.ExpectError(FilePath + " unreadable");

        var store = new PreferenceStore(FilePath, DiskFiles.Instance, () => Stamp);

        Assert.False(store.HasKey("games"));
        string aside = FilePath + ".broken-20261223-040506-2";
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("an earlier one", File.ReadAllText(FilePath + ".broken-20261223-040506"));
        Assert.False(File.Exists(FilePath));
        Assert.Single(log.Lines, l => l.Contains(aside, StringComparison.Ordinal));

        // The store must stay usable after a bad file, and the new save must not disturb the copy
        // set aside.
        store.SetInt("games", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("games"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        File.WriteAllBytes(FilePath, [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("{\"int\":{\"games\":4},\"string\":{\"name\":\"x\"}}")]);
        using var log = new LogCapture();

        var store = new PreferenceStore(FilePath);

        Assert.Equal((4, "x"), (store.GetInt("games"), store.GetString("name")));
        // An empty log shows that the mark was not treated as damage.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The group, the raw JSON of the value, and a description shown when the check fails. The
    /// number cases are just too big for their type: 3000000000 is above the int limit of
    /// 2147483647, and 1e39 is above the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string> WrongKinds => new()
    {
        { "int", "\"three\"", "string" },
        { "int", "1.5", "number with a fraction" },
        { "int", "3000000000", "beyond 32 bits" },
        { "int", "null", "null" },
        { "float", "1e39", "beyond a float" },
        { "float", "-1e39", "beyond a float, negative" },
        { "float", "[1]", "array" },
        { "string", "5", "number" },
        { "string", "{\"a\":1}", "object" },
        { "string", "\"\\ud800\"", "lone surrogate" },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void A_value_of_the_wrong_kind_is_kept_aside_under_its_own_key_and_the_rest_is_read(string group, string value, string what)
    {
        // The tested group appears twice in the file, first with a good value and then with the
        // odd one, so the store must also merge repeated groups and not let the second replace the
        // first.
        string json = "{\"int\":{\"Player_PlayTime\":7},\"float\":{\"volume\":0.5},\"string\":{\"GameData_Stacks\":\"[[1]]\"},\"" + group + "\":{\"odd\":" + value + "}}";
        File.WriteAllText(FilePath, json);
        using var log = new LogCapture();
        log.ExpectError("kept as string");

        var store = new PreferenceStore(FilePath, DiskFiles.Instance, () => Stamp);

        Assert.Equal((7, 0.5f, "[[1]]"), (store.GetInt("Player_PlayTime"), store.GetFloat("volume"), store.GetString("GameData_Stacks")));
        Assert.False(store.HasKey("odd"), what);
        // The backup holds the raw JSON text, so the case "three" keeps its quotation marks.
        Assert.Equal(value, store.GetString("odd.bad-20261223-040506"));
        Assert.Single(log.Entries, e => e.Severity == LogSeverity.Error && e.Line.Contains("odd.bad-20261223-040506", StringComparison.Ordinal));
        // Loading alone must not rewrite the file; the backup key reaches the disk with the next
        // save.
        Assert.Equal(json, File.ReadAllText(FilePath));

        Assert.True(store.Save());
        Assert.False(File.Exists(FilePath + ".tmp"));
        // A day later, a second backup would get a new name and log another error. The single
        // error counted below covers both loads, so it shows that the saved backup is read as a
        // plain string.
        var again = new PreferenceStore(FilePath, DiskFiles.Instance, () => Stamp.AddDays(1));
        Assert.Equal(value, again.GetString("odd.bad-20261223-040506"));
        Assert.Equal(7, again.GetInt("Player_PlayTime"));
        Assert.Single(log.Entries, e => e.Severity == LogSeverity.Error);
    }

    [Fact]
    public void A_key_read_twice_keeps_the_first_value_and_the_second_aside()
    {
        // Keys are shared by all groups, so "games" under "string" clashes with the int as well.
        // The two losers get the same stamp, and the second is told apart by -2.
        File.WriteAllText(FilePath, "{\"int\":{\"games\":1,\"games\":2},\"string\":{\"games\":\"x\"}}");
        using var log = new LogCapture();
        log.ExpectError("kept as string");

        var store = new PreferenceStore(FilePath, DiskFiles.Instance, () => Stamp);

        Assert.Equal(1, store.GetInt("games"));
        Assert.Equal("2", store.GetString("games.bad-20261223-040506"));
        Assert.Equal("\"x\"", store.GetString("games.bad-20261223-040506-2"));
    }

    [Fact]
    public void A_value_that_cannot_be_written_is_refused_when_it_is_set_and_every_save_still_works()
    {
        using var log = new LogCapture();
        log.ExpectError("[Prefs] refused");
        var store = new PreferenceStore(FilePath);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "ok");

        // Four refused calls follow: two floats that JSON has no number for, and a lone surrogate
        // in a value and in a key. Each logs an error and leaves the earlier value standing.
        store.SetFloat("volume", float.PositiveInfinity);
        store.SetFloat("volume", float.NaN);
        store.SetString("name", "broken \ud800 text");
        store.SetInt("key \udc00", 1);

        Assert.Equal((0.5f, "ok"), (store.GetFloat("volume"), store.GetString("name")));
        Assert.Equal(4, log.Entries.Count(e => e.Severity == LogSeverity.Error && e.Line.Contains("refused", StringComparison.Ordinal)));
        Assert.True(store.Save());
        Assert.Equal(0.5f, new PreferenceStore(FilePath).GetFloat("volume"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_in_place_and_nothing_is_saved_over_it()
    {
        const string path = "/data/preferences.json";
        byte[] content = Encoding.UTF8.GetBytes("{\"int\":{\"Player_PlayTime\":40}}");
        var files = new MemoryFiles { [path] = content };
        // Only reading fails. Writing would work, so if the file stays unchanged it is because the
        // store holds back, not because the disk refused.
        files.Fault = (call, _) =>
        {
            if (call == "ReadAllBytes")
            {
                throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
            }
        };
        using var log = new LogCapture();
        log.ExpectError("cannot be read");

        var store = new PreferenceStore(path, files, () => Stamp);
        store.SetInt("Player_PlayTime", 1);
        Assert.False(store.Save());
        // The background path must hold back too; its outcome is judged below by the files.
        store.SaveSoon();
        store.WaitForPendingSave();

        Assert.False(store.CanSave);
        // Values still work in memory for the rest of the run, even though they cannot be saved.
        Assert.Equal(1, store.GetInt("Player_PlayTime"));
        Assert.Equal(content, files[path]);
        // No temporary file and no copy set aside may appear: the content could be perfectly good,
        // so it stays where it is.
        Assert.Equal([path], files.Paths);
        Assert.Single(log.Lines);
        Assert.Contains("nothing is saved this run", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_directory_at_the_temporary_path_is_moved_aside_and_the_save_goes_through()
    {
        // A directory with this name keeps the save from creating its temporary file. The file
        // inside shows later that the directory was moved whole and not deleted.
        Directory.CreateDirectory(FilePath + ".tmp");
        File.WriteAllText(Path.Combine(FilePath + ".tmp", "inside"), "kept");
        using var log = new LogCapture();
        log.ExpectError("a directory stood at");
        var store = new PreferenceStore(FilePath, DiskFiles.Instance, () => Stamp);
        store.SetInt("games", 5);

        Assert.True(store.Save());

        Assert.Equal(5, new PreferenceStore(FilePath).GetInt("games"));
        string aside = FilePath + ".tmp.broken-20261223-040506";
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.False(Directory.Exists(FilePath + ".tmp"));
        Assert.Single(log.Lines, l => l.Contains(aside, StringComparison.Ordinal));
    }
}
