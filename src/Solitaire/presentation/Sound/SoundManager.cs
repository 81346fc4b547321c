using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>
/// Plays the game's sound effects through the host's audio player. Each call starts its own
/// playback, so quick repeats overlap. Silent when the sound setting is off, when there is no
/// audio device, or for a name without a sound file.
/// </summary>
public class SoundManager
{
    private const string Tag = "[Sound]";
    private static SoundManager? instance;

    public readonly IReadOnlyList<string> audioFileList = SoundRes.All;

    // Name → resource path of its file, or null when the file is missing; checked once per name.
    private readonly Dictionary<string, string?> clips = new(StringComparer.Ordinal);

    private SoundManager()
    {
        foreach (string name in audioFileList)
        {
            Clip(name);
        }
    }

    public static SoundManager Instance => instance ??= new SoundManager();

    private static EngineServices Services =>
        EngineServices.Current ?? throw new InvalidOperationException("SoundManager: no engine services; the host sets EngineServices.Current at start");

    internal static void ResetStatics() => instance = null;

    public void PlaySound(string name)
    {
        if (!SettingManager.Instance.IsPlaySound())
        {
            return;
        }

        VaskLog.Debug("SoundManager PlaySound:" + name);
        IAudioPlayer audio = Services.Audio;
        string? path = Clip(name);
        if (path != null && audio.IsAvailable)
        {
            audio.Play(path, 1f);
        }
    }

    private string? Clip(string name)
    {
        if (!clips.TryGetValue(name, out string? path))
        {
            path = "Sound/" + name + ".wav";
            if (Services.Resources.ResolveFile(path) == null)
            {
                VaskLog.Warning(Tag, "no sound file " + path);
                path = null;
            }

            clips[name] = path;
        }

        return path;
    }
}
