/*
 * Covers the small helpers for time, hashing, links, lists, colours, files and UI. Several exist
 * in two classes, such as Utils beside TimerUtils or AdUtils, and the tests run both on the same
 * input so that they cannot drift apart. SdkWorld supplies the clock, the random draws, the log
 * and the scene that the helpers read, so results do not depend on chance or on the real time.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.UI;
using Solitaire.Sdk;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Sdk;

[Collection(PlayerDataCollection.Name)]
public sealed class SdkUtilsTests : IDisposable
{
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Whole days are dropped before formatting: 86400 leaves 0 and reads "00:00", and 90000 leaves
    /// 3600 and reads "01:00:00".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "00:00")]
    [InlineData(90000, "01:00:00")]
    public void Format_time_writes_hours_only_when_there_are_some_and_drops_whole_days(long seconds, string text)
    {
        Assert.Equal(text, TimerUtils.FormatTime(seconds));
        Assert.Equal(text, Utils.FormatTime(seconds));
    }

    /// <summary>
    /// Rows without a digest check only the form of the result and that both classes agree.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("https://example.com/pic/a.png", null)]
    [InlineData("日本語", null)]
    public void Md5_sum_is_32_lowercase_hexadecimal_digits_of_the_utf8_bytes(string text, string? digest)
    {
        string sum = AdUtils.Md5Sum(text);
        Assert.Matches("^[0-9a-f]{32}$", sum);
        Assert.Equal(sum, Utils.Md5Sum(text));
        if (digest != null)
        {
            Assert.Equal(digest, sum);
        }
    }

    /// <summary>
    /// An item counts only if it splits into exactly two parts at the equals signs. In
    /// "id=1&amp;id=2" the later one wins, but in "id=1&amp;id=a=b" the later one has three parts,
    /// so 1 stays. A missing key gives empty text.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=a.b&x=1", "id", "a.b")]
    [InlineData("market://details?id=a.b&x=1", "y", "")]
    [InlineData("https://e.com/p?id=1&id=2", "id", "2")]
    [InlineData("https://e.com/p?id=1&id=a=b", "id", "1")]
    [InlineData("https://e.com/p?id", "id", "")]
    [InlineData("https://e.com/p", "id", "")]
    public void Url_parameter_is_the_last_two_part_item_of_the_key(string url, string key, string value)
    {
        Assert.Equal(value, AdUtils.GetUrlParameter(url, key));
        Assert.Equal(value, Utils.GetUrlParameter(url, key));
    }

    [Fact]
    public void Url_parameter_needs_an_absolute_link()
    {
        Assert.Throws<UriFormatException>(() => AdUtils.GetUrlParameter("details?id=a", "id"));
    }

    [Fact]
    public void Time_stamps_count_whole_seconds_from_1970_utc()
    {
        // The extra 500 milliseconds must be dropped and not rounded.
        world.UtcNow = new DateTime(2024, 5, 1, 8, 0, 0, 500, DateTimeKind.Utc);
        Assert.Equal(1714550400, TimerUtils.GetTimeStamp());
        Assert.Equal(1714550400, Utils.GetUnixTime());
        // The value is marked as local time but gives the same stamp as 08:00 UTC: the clock
        // reading is taken as it stands, without a time zone shift.
        Assert.Equal(1714550400, TimerUtils.DateTimeToUnixTimeStamp(new DateTime(2024, 5, 1, 8, 0, 0, DateTimeKind.Local)));

        DateTime local = TimerUtils.UnixTimeStampToDateTime(1714550400, "");
        Assert.Equal(new DateTime(2024, 5, 1, 8, 0, 0, DateTimeKind.Utc).ToLocalTime(), local);
        Assert.Equal(local.Date, TimerUtils.UnixTimeStampToShortDateTime(1714550400));
        // The stamp is 59 seconds later; the format stops at the hour, so minutes and seconds are
        // cut to zero.
        Assert.Equal(new DateTime(local.Year, local.Month, local.Day, local.Hour, 0, 0), TimerUtils.UnixTimeStampToDateTime(1714550459, "yyyy-MM-dd HH"));
    }

    /// <summary>
    /// Only the dates count: two minutes across midnight make 1, almost a full day within one date
    /// makes 0, and going back from 3 May to 1 May makes -2 whatever the hours.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01 23:59", "2024-05-02 00:01", 1)]
    [InlineData("2024-05-01 00:00", "2024-05-01 23:59", 0)]
    [InlineData("2024-05-03 10:00", "2024-05-01 09:00", -2)]
    public void Day_intervals_count_calendar_days(string from, string to, int days)
    {
        DateTime a = DateTime.Parse(from, System.Globalization.CultureInfo.InvariantCulture);
        DateTime b = DateTime.Parse(to, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(days, TimerUtils.CompareIntervalDays(a, b));
        Assert.True(TimerUtils.IsDateTimeIntervalDays(a, b, days));
        Assert.False(TimerUtils.IsDateTimeIntervalDays(a, b, days + 1));
    }

    [Fact]
    public void Shuffle_swaps_each_last_element_with_a_drawn_index_below_it()
    {
        var list = new List<string> { "a", "b", "c", "d" };
        // The draws are used from the end of the list. Index 3 swaps with 0 and gives d b c a,
        // index 2 draws itself and changes nothing, and index 1 swaps with 0 and gives b d c a.
        // Each bound is the current index plus one, so an element may stay in place.
        world.Random.Draws.Enqueue(0);
        world.Random.Draws.Enqueue(2);
        world.Random.Draws.Enqueue(0);

        Utils.Shuffle(list);

        Assert.Equal([4, 3, 2], world.Random.Bounds);
        Assert.Equal(["b", "d", "c", "a"], list);
    }

    /// <summary>
    /// Empty text gives null and not an empty array, while an empty item between two commas is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("a,b,,c", new[] { "a", "b", "", "c" })]
    [InlineData("x", new[] { "x" })]
    [InlineData("", null)]
    public void Split_str_splits_at_commas_and_gives_none_for_empty_text(string text, string[]? parts)
    {
        Assert.Equal(parts, Utils.SplitStr(text));
    }

    /// <summary>
    /// Short forms double each digit, so the 8 in "#f80" becomes 0x88, or 136, whereas "#ff8000"
    /// gives 0x80, or 128. Without alpha digits the colour is opaque, and names are read without
    /// regard to case.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 1, 128 / 255f, 0, 1)]
    [InlineData("#FF800080", 1, 128 / 255f, 0, 128 / 255f)]
    [InlineData("#f80", 1, 136 / 255f, 0, 1)]
    [InlineData("#f808", 1, 136 / 255f, 0, 136 / 255f)]
    [InlineData("red", 1, 0, 0, 1)]
    [InlineData("Navy", 0, 0, 128 / 255f, 1)]
    public void Html_colours_read_hex_forms_and_names(string text, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), UIUtils.ColorWithHtmlStr(text));
    }

    /// <summary>
    /// In order: no leading hash, five digits, letters that are not hexadecimal, no text, and a
    /// word that merely starts with a colour name.
    /// </summary>
    [Theory]
    [InlineData("ff8000")]
    [InlineData("#ff800")]
    [InlineData("#gg0000")]
    [InlineData("")]
    [InlineData("reddish")]
    public void A_colour_that_does_not_parse_is_black_with_a_warning(string text)
    {
        Assert.Equal(Color.Black, UIUtils.ColorWithHtmlStr(text));
        Assert.True(world.Logged("Parse html color str : " + text + " error!"));
    }

    [Fact]
    public void Files_are_written_with_their_folder_copied_and_deleted()
    {
        string folder = Path.Combine(Path.GetTempPath(), "freecell-utils-" + Guid.NewGuid().ToString("N"));
        try
        {
            string file = folder + "/sub/deeper/a.bin";
            Utils.CreateFile(file, [1, 2, 3]);
            Assert.True(AdUtils.isFileExists(file));
            Utils.CopyFile(file, folder + "/b.bin");
            Assert.Equal([1, 2, 3], File.ReadAllBytes(folder + "/b.bin"));
            Utils.DeleteFile(file);
            // Deleting a second time checks that a missing file is passed over without an
            // exception.
            Utils.DeleteFile(file);
            Assert.False(Utils.isFileExists(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Set_texture_puts_a_loaded_picture_into_the_image_and_keeps_the_old_one_on_failure()
    {
        Node node = world.Scene.Root.AddChild("Picture");
        Image image = node.AddComponent<Image>();
        Sprite before = Sprite.Whole("before", new Texture("before", 8, 8, null));
        image.Sprite = before;
        string file = Path.Combine(world.Services.ContentFolder, "cached-picture");
        // Two bytes are no complete picture, so the test goes by the name of the new sprite, which
        // is taken from the file name.
        File.WriteAllBytes(file, [0x89, 0x50]);
        int done = 0;

        // A path without a scheme gets the file prefix, as the logged address shows. The callback
        // runs on failure too, which is why the count reaches 2 at the end.
        node.StartRoutine(UIUtils.SetTexture(image, file + "-missing", () => done++));
        world.Tick();
        Assert.Same(before, image.Sprite);
        Assert.True(world.Logged("SetTexture error: no such file, url: file:///" + file + "-missing"));

        node.StartRoutine(UIUtils.SetTexture(image, "file://" + file, () => done++));
        world.Tick();
        Assert.Equal(2, done);
        Assert.Equal("cached-picture", image.Sprite!.Name);
    }

    [Fact]
    public void Switch_to_rect_transform_maps_one_pivot_into_the_other_rectangle()
    {
        world.Scene.SetScreenSize(720, 1280);
        Node parent = world.Scene.Root.AddChild("Parent");
        parent.Size = new Vector2(720, 1280);
        Node from = parent.AddChild("From");
        from.Size = new Vector2(100, 100);
        from.LocalPosition = new Vector2(100, 200);
        Node to = parent.AddChild("To");
        to.Size = new Vector2(50, 50);
        to.LocalPosition = new Vector2(-30, 40);

        // The result is meant for the anchored position of the target. The two nodes share a
        // parent but differ in size and place, so equal world positions after the assignment show
        // that the mapping allows for both.
        Vector2 moved = UIUtils.SwitchToRectTransform(from, to);
        to.AnchoredPosition = moved;

        Assert.Equal(from.WorldPosition, to.WorldPosition);
    }
}
