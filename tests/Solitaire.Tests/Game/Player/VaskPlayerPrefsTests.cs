/*
 * Checks the VaskPlayerPrefs wrapper over the preference store, together with the PrefsKey names
 * and the StoredJson reader. Set methods change values in memory, while Save methods also flush,
 * and services.Restart() is used to tell the two apart. Objects travel as JSON made from their
 * fields. Text that cannot be read back is moved to a separate ".bad-" key and reported as an
 * error, and the caller gets null.
 */
using System.Reflection;
using System.Text.Json.Serialization;
using Solitaire.Game;
using Solitaire.Platform.Logging;

namespace Solitaire.Tests.Game.Player;

[Collection(PlayerDataCollection.Name)]
public sealed class VaskPlayerPrefsTests : IDisposable
{
    private readonly PlayerDataServices services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void EveryKeyIsItsFieldNameExceptTheCrowns()
    {
        FieldInfo[] fields = typeof(PrefsKey).GetFields(BindingFlags.Public | BindingFlags.Static);

        // Fixes the number of keys, so adding or removing one fails here until the count is
        // updated on purpose.
        Assert.Equal(26, fields.Length);
        // The one key whose stored text differs from its field name. Saved crowns live under this
        // text, so changing it would leave them unread.
        Assert.Equal("allTimeCrown", PrefsKey.Player_Daily_TotoalCrown);
        // The fields are static, so GetValue takes no instance.
        Assert.All(fields.Where(f => f.Name != nameof(PrefsKey.Player_Daily_TotoalCrown)), f => Assert.Equal(f.Name, f.GetValue(null)));
    }

    /// <summary>
    /// A null stands for a key that is not stored, the only case here in which the default decides.
    /// Stored 0, 2 and 5 read as false even though the default is true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(5, true, false)]
    public void OnlyAStoredOneReadsTrue(int? stored, bool defaultValue, bool expected)
    {
        if (stored is int value)
        {
            VaskPlayerPrefs.SetInt("flag", value);
        }

        Assert.Equal(expected, VaskPlayerPrefs.GetBool("flag", defaultValue));
    }

    [Fact]
    public void SetBoolStoresOneOrZero()
    {
        VaskPlayerPrefs.SetBool("on", true);
        VaskPlayerPrefs.SetBool("off", false);

        // The default of -1 lies outside both stored forms, so an absent key would fail the check.
        Assert.Equal(1, VaskPlayerPrefs.GetInt("on", -1));
        Assert.Equal(0, VaskPlayerPrefs.GetInt("off", -1));
        Assert.False(VaskPlayerPrefs.GetBool("off", true));
    }

    [Fact]
    public void SetKeepsInMemoryAndSaveFlushes()
    {
        VaskPlayerPrefs.SetInt("set int", 3);
        VaskPlayerPrefs.SetBool("set bool", true);
        VaskPlayerPrefs.SetString("set string", "a");
        VaskPlayerPrefs.SaveInt("saved int", 4);
        VaskPlayerPrefs.SaveBool("saved bool", true);
        VaskPlayerPrefs.SaveString("saved string", "b");

        // Written directly to the underlying store after the last Save call, so nothing flushes
        // it. Its loss proves that Restart drops unflushed values; the earlier Set values survive
        // because the later Save calls flushed them too.
        services.Prefs.SetInt("after the last flush", 1);
        services.Restart();

        Assert.Equal(3, VaskPlayerPrefs.GetInt("set int", 0));
        Assert.True(VaskPlayerPrefs.GetBool("set bool", false));
        Assert.Equal("a", VaskPlayerPrefs.GetString("set string", ""));
        Assert.Equal(4, VaskPlayerPrefs.GetInt("saved int", 0));
        Assert.True(VaskPlayerPrefs.GetBool("saved bool", false));
        Assert.Equal("b", VaskPlayerPrefs.GetString("saved string", ""));
        Assert.False(VaskPlayerPrefs.HasKey("after the last flush"));
    }

    [Fact]
    public void AbsentKeysAnswerTheirDefaults()
    {
        VaskPlayerPrefs.SetString("text", "x");

        Assert.Equal(7, VaskPlayerPrefs.GetInt("missing", 7));
        // The key exists but holds a string, and asking for an integer then gives the default
        // instead of a conversion or an exception.
        Assert.Equal(7, VaskPlayerPrefs.GetInt("text", 7));
        Assert.Equal("none", VaskPlayerPrefs.GetString("missing", "none"));
    }

    [Fact]
    public void ObjectsAreStoredByTheirFieldsOnly()
    {
        // Sets members that must be left out, Hidden and counts, next to those that must be
        // stored, so a leak would show in the exact text below.
        var record = new RateRecord { rated = true, stars = 4, Hidden = "not stored", counts = new() { ["a"] = 1 } };

        VaskPlayerPrefs.SaveJsonData("rate", record);
        services.Restart();

        // The order is that of the declarations, stars before rated, not that of the initializer
        // above.
        Assert.Equal("{\"stars\":4,\"rated\":true,\"kept\":\"k\"}", VaskPlayerPrefs.GetString("rate", ""));
        RateRecord? back = VaskPlayerPrefs.LoadFromJson<RateRecord>("rate");
        Assert.NotNull(back);
        Assert.Equal(4, back.stars);
        Assert.True(back.rated);
        Assert.Contains(services.LogLines, l => l.EndsWith("[Vask] Save name: rate , value : {\"stars\":4,\"rated\":true,\"kept\":\"k\"}"));
    }

    [Fact]
    public void SaveWithoutJsonKeepsThePreviousValue()
    {
        VaskPlayerPrefs.Save("rate", new RateRecord { stars = 2 });

        // A null yields no JSON. The call then logs a warning and leaves the stored two stars
        // alone instead of erasing them.
        VaskPlayerPrefs.Save<RateRecord?>("rate", null);

        Assert.Equal("{\"stars\":2,\"rated\":false,\"kept\":\"k\"}", VaskPlayerPrefs.GetString("rate", ""));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.EndsWith("[Vask] Save name: rate , ToJson error!"));
    }

    /// <summary>
    /// A missing key and an empty text both mean that nothing was saved, so they load as null
    /// without an error line.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NothingStoredLoadsAsNone(string? stored)
    {
        if (stored != null)
        {
            VaskPlayerPrefs.SetString("rate", stored);
        }

        Assert.Null(VaskPlayerPrefs.Load<RateRecord>("rate"));
        Assert.DoesNotContain(services.Log.Entries, l => l.Severity == LogSeverity.Error);
    }

    [Fact]
    public void UnreadableObjectIsKeptAsideAndLoadsAsNone()
    {
        VaskPlayerPrefs.SetString("rate", "{\"stars\":");
        services.ExpectError("unreadable record rate");

        Assert.Null(VaskPlayerPrefs.LoadFromJson<RateRecord>("rate"));

        services.Restart();
        // The restart before this shows that removing the bad value was flushed along with its
        // copy.
        Assert.False(VaskPlayerPrefs.HasKey("rate"));
        Assert.Equal("{\"stars\":", VaskPlayerPrefs.GetString("rate.bad-20210305-100000", ""));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Error && l.Line.Contains("rate.bad-20210305-100000"));
    }

    [Fact]
    public void SecondBadCopyInTheSameSecondGetsItsOwnKey()
    {
        // The two expected lines differ because the JSON reader reports what it stumbled over:
        // "first bad" starts like the literal false and is quoted as a whole, while 's' cannot
        // start a value at all.
        services.ExpectError("[Test] unreadable record rec ('first bad'");
        services.ExpectError("[Test] unreadable record rec ('s'");
        VaskPlayerPrefs.SetString("rec", "first bad");
        Assert.Null(StoredJson.Read<List<int>>("rec", "[Test]"));
        VaskPlayerPrefs.SetString("rec", "second bad");
        Assert.Null(StoredJson.Read<List<int>>("rec", "[Test]"));

        Assert.Equal("first bad", VaskPlayerPrefs.GetString("rec.bad-20210305-100000", ""));
        // The clock has not moved, so both copies would get the same key; the suffix "-2" keeps
        // the second from overwriting the first.
        Assert.Equal("second bad", VaskPlayerPrefs.GetString("rec.bad-20210305-100000-2", ""));
    }

    [Fact]
    public void RecordFailingItsShapeCheckIsKeptAside()
    {
        VaskPlayerPrefs.SetString("rec", "[1,2]");
        services.ExpectError("[Test] unreadable record rec (record out of shape)");

        // The text is valid JSON for a list, but the check demands three elements and finds two. A
        // failed check is treated like unreadable text.
        Assert.Null(StoredJson.Read<List<int>>("rec", "[Test]", list => list.Count == 3));

        Assert.Equal("[1,2]", VaskPlayerPrefs.GetString("rec.bad-20210305-100000", ""));
        Assert.Contains(services.LogLines, l => l.Contains("[Test] unreadable record rec (record out of shape)"));
    }

    /// <summary>
    /// Has one member of each kind that matters to storage: public fields, a private field that
    /// opts in, a dictionary field and properties. The exact JSON in the tests depends on the names
    /// and order here.
    /// </summary>
    public sealed class RateRecord
    {
        public int stars;
        public bool rated;

        /// <summary>
        /// The attribute is what brings this private field into the JSON; the property that exposes
        /// it is not stored.
        /// </summary>
        [JsonInclude]
        private string kept = "k";

        public Dictionary<string, int> counts = new();

        public string Hidden { get; set; } = "";

        public string Kept => kept;
    }
}
