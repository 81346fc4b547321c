using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>The daily calendar's crown panel: shown with its clip played from the start.</summary>
public sealed class UIGetCrown : Component
{
    public const string CLIP = "AM_GetCrown_OP";

    public ClipPlayer ani = null!;

    public void Show()
    {
        Node.Active = true;
        ani.Play(CLIP);
    }

    public void Hide() => Node.Active = false;
}
