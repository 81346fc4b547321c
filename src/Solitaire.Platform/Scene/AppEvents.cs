namespace Solitaire.Platform;

/// <summary>The application's life events as the host reports them: back key, pause, resume, quit.</summary>
public sealed class AppEvents
{
    /// <summary>True during the frame in which the back key went down.</summary>
    public bool BackKeyDown { get; private set; }

    public bool IsPaused { get; private set; }

    public event Action? BackPressed;

    /// <summary>Raised with true when the app goes to the background and false when it returns.</summary>
    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    /// <summary>Raised when the game asks to end (the quit dialog's exit); the host then runs the quit flow.</summary>
    public event Action? QuitRequested;

    public void RequestQuit() => QuitRequested?.Invoke();

    public void RaiseBack()
    {
        BackKeyDown = true;
        BackPressed?.Invoke();
    }

    public void RaisePause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>The pause flow runs first, so the game saves before it quits.</summary>
    public void RaiseQuit()
    {
        RaisePause(true);
        Quitting?.Invoke();
    }

    internal void EndFrame() => BackKeyDown = false;
}
