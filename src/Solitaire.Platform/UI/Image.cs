using Solitaire.Platform.Content;

namespace Solitaire.Platform.UI;

public enum ImageType
{
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
}

/// <summary>Draws a sprite stretched over the node's rectangle; without a sprite, a plain rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private ImageType type;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite != value)
            {
                sprite = value;
                Invalidate();
            }
        }
    }

    public ImageType Type
    {
        get => type;
        set
        {
            type = value;
            Invalidate();
        }
    }

    protected internal override Rect DrawnBounds() => Node.WorldRect;

    /// <summary>Sizes the node to the sprite's size in layout units.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
        {
            Node.Size = sprite.NativeSize;
        }
    }
}
