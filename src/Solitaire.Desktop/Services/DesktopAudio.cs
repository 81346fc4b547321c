using Microsoft.Xna.Framework.Audio;
using Solitaire.Platform.Content;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Services;

namespace Solitaire.Desktop.Services;

/// <summary>Plays WAV resources through OpenAL; with no audio device, sound is off after one log line.</summary>
public sealed class DesktopAudio : IAudioPlayer
{
    private readonly ResourceStore resources;
    private readonly Dictionary<string, SoundEffect?> cache = new(StringComparer.Ordinal);

    public DesktopAudio(ResourceStore resources)
    {
        this.resources = resources;
        try
        {
            // Making a sound opens the audio device; without one this throws.
            using var probe = new SoundEffect(new byte[16], 8000, AudioChannels.Mono);
            IsAvailable = true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            PlatformLog.Write(LogSeverity.Warning, "[Audio] no audio device, sound is off (" + e.GetType().Name + ")");
        }
    }

    public bool IsAvailable { get; private set; }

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
            IsAvailable = false;
            PlatformLog.Write(LogSeverity.Warning, "[Audio] playback failed, sound is off: " + e.Message);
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
