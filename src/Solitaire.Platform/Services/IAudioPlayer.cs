namespace Solitaire.Platform.Services;

/// <summary>Plays short sound files; without an audio device it stays silent.</summary>
public interface IAudioPlayer
{
    bool IsAvailable { get; }

    /// <summary>Plays a sound resource once, e.g. "Sound/undo.wav"; a missing file plays nothing.</summary>
    void Play(string resourcePath, float volume = 1f);
}
