/*
 * Checks SettingManager's defaults, its handling of stored values that are out of range, and the
 * persistence of each setter. The constructor lays out a small backdrop folder before a test first
 * uses SettingManager.Instance, and tests store odd values before that point too. Getters are then
 * compared with the raw preferences, which shows whether a corrected value is only reported or
 * also written back.
 */
using Solitaire.Game;
using Solitaire.Platform.Logging;
using Solitaire.Presentation;

namespace Solitaire.Tests.Game.Player;

[Collection(PlayerDataCollection.Name)]
public sealed class SettingManagerTests : IDisposable
{
    private readonly PlayerDataServices services = new();

    /// <summary>
    /// The files are empty and written out of order, so a test can depend only on their names and
    /// on the sorting done by the manager.
    /// </summary>
    public SettingManagerTests()
    {
        services.WriteContent("Texture/Bg/2.jpg", "");
        services.WriteContent("Texture/Bg/10.png", "");
        services.WriteContent("Texture/Bg/1.jpg", "");
    }

    public void Dispose() => services.Dispose();

    [Fact]
    public void FreshInstallDefaults()
    {
        SettingManager settings = SettingManager.Instance;

        Assert.True(settings.IsPlaySound());
        Assert.False(settings.IsAutoHint());
        Assert.False(settings.IsLeftHand());
        Assert.Equal(MyOrientation.Portrait, settings.GetScreenOrientation());
        Assert.Equal(0, settings.GetCardFrontStyleId());
        Assert.Equal(1, settings.GetDifficulty());
        Assert.Equal("", settings.GetLanguage());
        // No backdrop is stored, so the first of the sorted list is the answer.
        Assert.Equal("1", settings.GetBackdropId());
        Assert.Equal(new[] { 0, 1, 2 }, settings.GetCardFrontStyleList());
    }

    [Fact]
    public void BackdropsAreThePicturesOfTheFolderInOrdinalOrder()
    {
        // Names lose their extension and compare as text, not as numbers: "10" comes before "2"
        // because '1' sorts before '2'.
        Assert.Equal(new[] { "1", "10", "2" }, SettingManager.Instance.GetBackdropList());
    }

    [Fact]
    public void BackdropNoLongerAmongThePicturesReadsAsTheFirst()
    {
        VaskPlayerPrefs.SaveString(PrefsKey.Setting_Backdrop, "gone");

        Assert.Equal("1", SettingManager.Instance.GetBackdropId());
        // The fallback to "1" is only an answer; the stored "gone" stays until SetBackdropId
        // replaces it.
        Assert.Equal("gone", VaskPlayerPrefs.GetString(PrefsKey.Setting_Backdrop, ""));

        SettingManager.Instance.SetBackdropId("10");
        Assert.Equal("10", SettingManager.Instance.GetBackdropId());
    }

    [Fact]
    public void NoBackdropPicturesMeansNoBackdrop()
    {
        // The folder goes before the first use of the manager, so the list is empty and the id is
        // null rather than an empty text.
        Directory.Delete(Path.Combine(services.ContentFolder, "Texture", "Bg"), recursive: true);

        Assert.Empty(SettingManager.Instance.GetBackdropList());
        Assert.Null(SettingManager.Instance.GetBackdropId());
    }

    /// <summary>
    /// Only a stored 1 means landscape. Other numbers read as portrait, and 2, 7 and -1 are also
    /// replaced in the store by 0.
    /// </summary>
    [Theory]
    [InlineData(0, MyOrientation.Portrait, 0)]
    [InlineData(1, MyOrientation.Landscape, 1)]
    [InlineData(2, MyOrientation.Portrait, 0)]
    [InlineData(7, MyOrientation.Portrait, 0)]
    [InlineData(-1, MyOrientation.Portrait, 0)]
    public void OrientationIsPortraitOrLandscapeOnly(int stored, MyOrientation expected, int storedAfter)
    {
        VaskPlayerPrefs.SaveInt(PrefsKey.Setting_Orientation, stored);

        Assert.Equal(expected, SettingManager.Instance.GetScreenOrientation());

        services.Restart();
        // The default of -99 matches no expected value, so a missing key could not pass for a
        // corrected one.
        Assert.Equal(storedAfter, VaskPlayerPrefs.GetInt(PrefsKey.Setting_Orientation, -99));
    }

    [Fact]
    public void UnknownCardFrontStyleReadsAsTheFirst()
    {
        // The known styles are 0, 1 and 2, so 5 falls back to 0 and leaves a warning that names
        // the rejected number.
        VaskPlayerPrefs.SetInt(PrefsKey.Setting_CardFrontStyle, 5);

        Assert.Equal(0, SettingManager.Instance.GetCardFrontStyleId());
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.Contains("unknown card front style 5"));
    }

    [Fact]
    public void EveryChangeIsFlushedAndSeenAtOnce()
    {
        SettingManager settings = SettingManager.Instance;
        settings.SetSound(false);
        settings.SetAutoHint(true);
        settings.SetLeftHand(true);
        settings.SetCardFrontStyleId(1);
        settings.SetLanguage("Korean");
        settings.SetScreenOrientation(MyOrientation.Landscape);
        settings.SetBackdropId("2");
        // Read before the restart, to show that a change is visible without reloading.
        Assert.False(settings.IsPlaySound());

        services.Restart();
        settings = SettingManager.Instance;

        Assert.Equal((false, true, true, 1, "Korean", MyOrientation.Landscape, "2"),
            (settings.IsPlaySound(), settings.IsAutoHint(), settings.IsLeftHand(), settings.GetCardFrontStyleId(), settings.GetLanguage(), settings.GetScreenOrientation(), settings.GetBackdropId()));
        // The switch is stored as the integer 0; the default of -1 tells a stored "off" from an
        // absent key.
        Assert.Equal(0, VaskPlayerPrefs.GetInt(PrefsKey.Setting_Sound_1, -1));
    }

    [Fact]
    public void ValuesWrittenElsewhereAreReadAnew()
    {
        SettingManager settings = SettingManager.Instance;
        Assert.True(settings.IsPlaySound());

        // Goes around the manager. The getter must read the preference on each call, since a copy
        // kept from the first read would still say true.
        VaskPlayerPrefs.SetBool(PrefsKey.Setting_Sound_1, false);

        Assert.False(settings.IsPlaySound());
    }
}
