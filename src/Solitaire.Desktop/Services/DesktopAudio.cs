using Microsoft.Xna.Framework.Audio;
using Solitaire.Platform.Content;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Services;

namespace Solitaire.Desktop.Services;

/// <summary>
/// Plays WAV resources through OpenAL; with no audio device, sound is off after one log line. The
/// device is opened in the background (a few milliseconds, off the way to the first frame); the
/// first question whether sound is available waits for it.
/// </summary>
public sealed class DesktopAudio : IAudioPlayer
{
    private readonly ResourceStore resources;
    private readonly Dictionary<string, SoundEffect?> cache = new(StringComparer.Ordinal);
    private readonly Task<bool> opening = Task.Run(Open);
    private bool failed;

    public DesktopAudio(ResourceStore resources)
    {
        this.resources = resources;
    }

    public bool IsAvailable => !failed && opening.GetAwaiter().GetResult();

    public void Play(string resourcePath, float volume = 1f)
    {
        if (!IsAvailable)
        {
            return;
        }

        if (!cache.TryGetValue(resourcePath, out SoundEffect? effect))
        {
            effect = LoadEffect(resourcePath);
            cache[resourcePath] = effect;
        }

        try
        {
            effect?.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
        }
        catch (Exception e)
        {
            failed = true;
            PlatformLog.Write(LogSeverity.Warning, "[Audio] playback failed, sound is off: " + e.Message);
        }
    }

    private static bool Open()
    {
        try
        {
            // Making a sound opens the audio device; without one this throws.
            using var probe = new SoundEffect(new byte[16], 8000, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            PlatformLog.Write(LogSeverity.Warning, "[Audio] no audio device, sound is off (" + e.GetType().Name + ")");
            return false;
        }
    }

    private SoundEffect? LoadEffect(string resourcePath)
    {
        string? file = resources.ResolveFile(resourcePath);
        if (file == null)
        {
            PlatformLog.Write(LogSeverity.Warning, "[Audio] " + resourcePath + ": no such sound");
            return null;
        }

        try
        {
            using FileStream stream = File.OpenRead(file);
            return SoundEffect.FromStream(stream);
        }
        catch (Exception e)
        {
            PlatformLog.Write(LogSeverity.Warning, "[Audio] " + resourcePath + ": unreadable: " + e.Message);
            return null;
        }
    }
}
