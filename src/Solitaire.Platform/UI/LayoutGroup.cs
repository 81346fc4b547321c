using System.Numerics;
using Solitaire.Platform.Text;

namespace Solitaire.Platform.UI;

/// <summary>
/// Places the node's active children; re-applied at the end of the frame after children or
/// settings change. Children are anchored at the top left of the node.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<Node> items = [];
    private Insets padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private bool queued;
    private bool applying;

    public Insets Padding
    {
        get => padding;
        set
        {
            padding = value;
            SetDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set
        {
            childAlignment = value;
            SetDirty();
        }
    }

    public void SetDirty()
    {
        if (queued || applying)
        {
            return;
        }

        if (Node.Scene == null)
        {
            Apply();
            return;
        }

        queued = true;
        Node.Scene.QueueLayout(this);
    }

    /// <summary>Lays the children out now.</summary>
    public void Apply()
    {
        queued = false;
        applying = true;
        try
        {
            items.Clear();
            var children = Node.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].Active)
                {
                    items.Add(children[i]);
                }
            }

            Vector2 content = Node.Size - new Vector2(padding.Left + padding.Right, padding.Top + padding.Bottom);
            Arrange(items, content);
        }
        finally
        {
            applying = false;
        }
    }

    protected internal override void OnAttach() => SetDirty();

    protected internal override void OnRectChanged() => SetDirty();

    /// <summary>Places the items inside a content box of the given size.</summary>
    protected abstract void Arrange(List<Node> children, Vector2 content);

    /// <summary>Offset of a block of the given size inside the content box by the alignment.</summary>
    protected Vector2 AlignBlock(Vector2 block, Vector2 content)
    {
        int column = (int)childAlignment % 3, row = (int)childAlignment / 3;
        return new Vector2((content.X - block.X) * column * 0.5f, (content.Y - block.Y) * row * 0.5f);
    }

    /// <summary>Puts a child's top-left corner at (x, y), measured right and down from the content's top left.</summary>
    protected void Place(Node child, float x, float y)
    {
        child.SetAnchors(new Vector2(0, 1));
        Vector2 size = child.Size;
        Vector2 pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(
            padding.Left + x + pivot.X * size.X,
            -(padding.Top + y) - (1 - pivot.Y) * size.Y);
    }
}
