namespace Solitaire.Engine;

/// <summary>Where the FreeCell stacks stand and how their slots look.</summary>
public partial class FreeCell
{
    public override void SetStacks(bool isLandscape, int spacing, int padding)
    {
        SetUpCardWidth(isLandscape, 8, 13, spacing, padding);
        var positions = ShareData.FreeCellStackPositions(isLandscape, spacing);

        for (var id = 0; id < STACK_COUNT; id++)
        {
            if (ShareData.stackItems[id] is not { } view)
            {
                continue;
            }

            view.SetStyle(SlotStyle(id));
            view.SetPosition(positions[id]);
        }
    }

    public override void LoadCards()
    {
    }

    /// <summary>Columns and free cells show an empty-slot frame, foundations their own; the deal stack nothing.</summary>
    public static StackStyle SlotStyle(int stackId) =>
        IsFoundation(stackId) ? StackStyle.Foundation : stackId < FIRST_FOUNDATION ? StackStyle.Tableau : StackStyle.NONE;
}
