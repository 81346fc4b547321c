/*
 * Plays sounds through the SoundManager singleton and reads the outcome from the services'
 * recorded audio and log. The constructor writes small content files under Sound/, leaving out
 * victory, so one listed sound has no file to play. Sharing a collection with the other player
 * data tests keeps xUnit from running them in parallel, which matters because the singletons are
 * shared.
 */
using Solitaire.Game;
using Solitaire.Platform.Logging;
using Solitaire.Presentation;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Presentation;

[Collection(PlayerDataCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    private readonly PlayerDataServices services = new();

    public SoundManagerTests()
    {
        // Leaving victory out gives the missing-file test a name that is in the list but has no
        // file.
        foreach (string name in SoundRes.All.Where(n => n != SoundRes.victory))
        {
            services.WriteContent("Sound/" + name + ".wav", "RIFF");
        }
    }

    public void Dispose() => services.Dispose();

    [Fact]
    public void TheThirteenSoundFileNames()
    {
        // The comparison is by position, so reordering the list fails as well as a changed name.
        Assert.Equal(
            ["achievement", "card_error-wav", "cardbacksite-wav", "draw_card1-wav", "draw_card3-wav", "main_menu_slide_in-wav", "main_menu_slide_out-wav",
             "new_deal-wav", "new_record", "place_card-wav", "undo", "victory-wav", "card-fireworks"],
            SoundManager.Instance.audioFileList);
    }

    [Fact]
    public void QuickRepeatsEachStartTheirOwnPlayback()
    {
        SoundManager.Instance.PlaySound(SoundRes.place_card);
        SoundManager.Instance.PlaySound(SoundRes.place_card);
        SoundManager.Instance.PlaySound(SoundRes.undo);

        // Two entries for place_card show that a repeat is neither merged with nor dropped for the
        // one before it.
        Assert.Equal([("Sound/place_card-wav.wav", 1f), ("Sound/place_card-wav.wav", 1f), ("Sound/undo.wav", 1f)], services.Audio.Played);
        Assert.Contains(services.LogLines, l => l.EndsWith("[Vask] SoundManager PlaySound:undo"));
    }

    [Fact]
    public void SoundOffPlaysNothing()
    {
        SettingManager.Instance.SetSound(false);

        SoundManager.Instance.PlaySound(SoundRes.cardbacksite);
        SoundManager.Instance.PlaySound(SoundRes.main_menu_slide_in);

        Assert.Empty(services.Audio.Played);
        // With sound off the log line is missing too, so the setting is checked before the sound
        // is logged.
        Assert.DoesNotContain(services.LogLines, l => l.Contains("SoundManager PlaySound:"));
    }

    [Fact]
    public void NoAudioDevicePlaysNothing()
    {
        services.Audio.IsAvailable = false;

        SoundManager.Instance.PlaySound(SoundRes.undo);

        Assert.Empty(services.Audio.Played);
    }

    [Fact]
    public void SoundWithoutAFileIsReportedOnceAndPlaysNothing()
    {
        SoundManager.Instance.PlaySound(SoundRes.victory);
        SoundManager.Instance.PlaySound(SoundRes.victory);
        SoundManager.Instance.PlaySound("unknown");

        Assert.Empty(services.Audio.Played);
        // Two calls for victory must leave one warning; a name outside the list is reported in the
        // same way.
        Assert.Single(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.Contains("[Sound] no sound file Sound/victory-wav.wav"));
        Assert.Single(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.Contains("[Sound] no sound file Sound/unknown.wav"));
    }
}
