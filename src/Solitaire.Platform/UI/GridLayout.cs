/*
 * Gives the active children one cell size and places them by index, row after row. Changing a
 * setting calls SetDirty, which queues a layout in the scene or, without a scene, applies it at
 * once. The base class then hands Arrange the active children and the size left inside the
 * padding.
 */
using System.Numerics;

namespace Solitaire.Platform.UI;

/// <summary>Children in cells of one size, filled row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private int columns;

    public Vector2 CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value;
            SetDirty();
        }
    }

    public Vector2 Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            SetDirty();
        }
    }

    /// <summary>Fixed number of columns; 0 fits as many as the width allows.</summary>
    public int Columns
    {
        get => columns;
        set
        {
            columns = Math.Max(0, value);
            SetDirty();
        }
    }

    protected override void Arrange(List<Node> children, Vector2 content)
    {
        // With no children cols would become 0 below and the row count would divide by zero.
        if (children.Count == 0)
        {
            return;
        }

        // The last column needs no spacing after it, so one is added to the width: 320 wide, cells
        // of 100 and spacing 10 give 330 / 110 = 3.
        int cols = columns > 0
            ? columns
            : Math.Max(1, (int)MathF.Floor((content.X + spacing.X) / (cellSize.X + spacing.X)));
        cols = Math.Min(cols, children.Count);
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = (children.Count + cols - 1) / cols;
        Vector2 block = new(cols * cellSize.X + (cols - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        Vector2 origin = AlignBlock(block, content);
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            child.SetAnchors(new Vector2(0, 1));
            // Must come before Place, which reads the size to offset the pivot.
            child.SizeDelta = cellSize;
            int col = i % cols, row = i / cols;
            Place(child, origin.X + col * (cellSize.X + spacing.X), origin.Y + row * (cellSize.Y + spacing.Y));
        }
    }
}
