using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>The daily calendar's medal panel: only the medal earned is visible while its clip plays.</summary>
public sealed class UIGetMedal : Component
{
    public const string CLIP = "AM_GetMedal_OP";

    public ClipPlayer ani = null!;
    public readonly List<Node> medalList = new();

    public void Show(int index)
    {
        for (int i = 0; i < medalList.Count; i++)
        {
            medalList[i].Active = i == index;
        }

        Node.Active = true;
        ani.Play(CLIP);
    }

    public void Hide() => Node.Active = false;
}
