using Solitaire.Platform.Storage;

namespace Solitaire.Tests.Platform;

[Collection(ProcessLogCollection.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("prefs-").FullName;

    private string FilePath => Path.Combine(dir, "preferences.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_reload_with_their_kinds()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("Player_GameNumbered", 1234);
        store.SetFloat("volume", 0.75f);
        store.SetString("Setting_Language", "简体中文 \"quoted\"");
        store.SetInt("switched", 1);
        store.SetString("switched", "now text");
        Assert.True(store.Save());

        var again = new PreferenceStore(FilePath);
        Assert.Equal(1234, again.GetInt("Player_GameNumbered"));
        Assert.Equal(0.75f, again.GetFloat("volume"));
        Assert.Equal("简体中文 \"quoted\"", again.GetString("Setting_Language"));
        Assert.Equal("now text", again.GetString("switched"));
        Assert.Equal(7, again.GetInt("switched", 7));
        Assert.Equal(-1, again.GetInt("missing", -1));
        Assert.False(again.HasKey("missing"));
    }

    /// <summary>A file stream that fails after some bytes, as a full disk or a crash would.</summary>
    private sealed class FailingStream(Stream inner, int failAfter) : Stream
    {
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

        public override void Write(byte[] buffer, int offset, int count)
        {
            int room = Math.Max(0, failAfter - written);
            inner.Write(buffer, offset, Math.Min(room, count));
            written += count;
            if (written > failAfter)
            {
                throw new IOException("No space left on device");
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }

    [Fact]
    public void An_interrupted_save_leaves_the_previous_file_whole()
    {
        var first = new PreferenceStore(FilePath);
        first.SetInt("games", 10);
        first.SetString("backdrop", "2");
        Assert.True(first.Save());
        byte[] before = File.ReadAllBytes(FilePath);

        using var log = new LogCapture();
        log.ExpectError("save to " + FilePath + " failed");
        var store = new PreferenceStore(FilePath, path => new FailingStream(File.Create(path), failAfter: 12), () => DateTime.Now);
        store.SetInt("games", 11);
        store.SetString("long", new string('x', 500));

        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(10, new PreferenceStore(FilePath).GetInt("games"));
        Assert.Single(log.Lines, l => l.Contains("save", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"int\": {\"games\": 3")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"int\": {\"games\": \"three\"}}")]
    [InlineData("{\"colour\": {\"a\": 1}}")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = new LogCapture();
        log.ExpectError(FilePath + " unreadable");

        var store = new PreferenceStore(FilePath, path => File.Create(path), () => new DateTime(2026, 12, 23, 4, 5, 6));

        Assert.False(store.HasKey("games"));
        string aside = FilePath + ".broken-20261223-040506";
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
        Assert.Single(log.Lines, l => l.Contains(aside, StringComparison.Ordinal));

        store.SetInt("games", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("games"));
        Assert.Equal(content, File.ReadAllText(aside));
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
}
