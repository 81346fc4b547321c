using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The daily calendar's tip about one medal: its state and progress, opened and closed by its clips.</summary>
public sealed class UIMedalTipBox : Component
{
    public Image medalImage = null!;
    public Label progressText = null!;
    public Label stateText = null!;
    public ClipPlayer ani = null!;

    public void Show(string state, string progress)
    {
        stateText.Text = state;
        progressText.Text = progress;
        Node.Active = true;
        ani.Rewind();
        ani.Play(PopupClips.MEDAL_TIP_OPEN);
    }

    public void Hide()
    {
        Node.Active = false;
        ani.Rewind();
        ani.Play(PopupClips.MEDAL_TIP_CLOSE);
    }
}
