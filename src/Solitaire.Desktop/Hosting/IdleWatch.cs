namespace Solitaire.Desktop.Hosting;

/// <summary>Tells when the window has been quiet long enough (nothing drawn, nothing moving, no mouse change) to slow the loop.</summary>
public sealed class IdleWatch(int quietFramesBeforeIdle)
{
    private int quietFrames;

    /// <summary>Counts one frame; true once the last <c>quietFramesBeforeIdle</c> frames were all quiet.</summary>
    public bool Frame(bool busy)
    {
        quietFrames = busy ? 0 : quietFrames + 1;
        return quietFrames >= quietFramesBeforeIdle;
    }

    /// <summary>True on the one frame that made the window idle, after a busy spell.</summary>
    public bool JustWentIdle => quietFrames == quietFramesBeforeIdle;
}
