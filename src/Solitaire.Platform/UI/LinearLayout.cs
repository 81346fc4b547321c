/*
 * Lines children up in two passes: the first adds up their sizes into a block, the second places
 * them from the block's aligned origin. Subclasses only choose the axis through Horizontal.
 * Children keep their own sizes, and the base class supplies the active ones.
 */
using System.Numerics;

namespace Solitaire.Platform.UI;

/// <summary>Children side by side (horizontal) or one under another (vertical), with spacing.</summary>
public abstract class LinearLayout : LayoutGroup
{
    private float spacing;

    public float Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            SetDirty();
        }
    }

    protected abstract bool Horizontal { get; }

    protected override void Arrange(List<Node> children, Vector2 content)
    {
        float along = 0, across = 0;
        for (int i = 0; i < children.Count; i++)
        {
            Vector2 s = children[i].Size;
            // Spacing goes between children only: lengths 40, 60 and 50 with spacing 10 make 170.
            along += (Horizontal ? s.X : s.Y) + (i > 0 ? spacing : 0);
            across = MathF.Max(across, Horizontal ? s.Y : s.X);
        }

        Vector2 block = Horizontal ? new Vector2(along, across) : new Vector2(across, along);
        Vector2 origin = AlignBlock(block, content);
        float pos = 0;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            Vector2 s = child.Size;
            // Aligns the child within the block's thickness; only the component across the line is
            // used. Centred, a child 40 high in a block 60 high starts at 10.
            Vector2 inner = AlignBlock(s, block);
            if (Horizontal)
            {
                Place(child, origin.X + pos, origin.Y + inner.Y);
                pos += s.X + spacing;
            }
            else
            {
                Place(child, origin.X + inner.X, origin.Y + pos);
                pos += s.Y + spacing;
            }
        }
    }
}

public sealed class HorizontalLayout : LinearLayout
{
    protected override bool Horizontal => true;
}

public sealed class VerticalLayout : LinearLayout
{
    protected override bool Horizontal => false;
}
