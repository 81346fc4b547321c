using Solitaire.Platform.Services;

namespace Solitaire.Testing;

/// <summary>An audio device that only notes what it is asked to play.</summary>
public sealed class FakeAudio : IAudioPlayer
{
    public bool IsAvailable { get; set; } = true;

    public List<(string Path, float Volume)> Played { get; } = new();

    public void Play(string resourcePath, float volume = 1f) => Played.Add((resourcePath, volume));
}
