using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// A dialog of cells built once from a list of ids, one of them marked selected; it opens over
/// the options, which stay visible under it.
/// </summary>
public abstract class UIChooser : UIDialog
{
    public readonly Dictionary<string, UIChooserItem> itemDict = new(StringComparer.Ordinal);
    public string currentSelectedId = "";
    public Node gridTrans = null!;
    public GridLayout grid = null!;

    /// <summary>The cell's resource name.</summary>
    public string itemObj = "";

    public override UIMode GetUIMode() => UIMode.None;

    public override void Init()
    {
        base.Init();
        LoadItems();
    }

    public override void Layout()
    {
        base.Layout();
        if (isLandscape && uiPanel != null)
        {
            uiPanel.LocalPosition = ScreenKit.LandscapeDialogAt;
        }

        var (columns, cell, spacing) = GridShape(isLandscape);
        grid.Columns = columns;
        grid.CellSize = cell;
        grid.Spacing = spacing;
    }

    /// <summary>Each showing marks the setting in force.</summary>
    public override void Refresh()
    {
        currentSelectedId = StoredId();
        UpdateItemSelected(currentSelectedId);
    }

    public void LoadItems()
    {
        foreach (string id in ItemIds())
        {
            var node = ScreenPrefabs.Instantiate(itemObj, gridTrans);
            node.Active = true;
            node.Name = id;
            var cell = node.GetComponent<UIChooserItem>()!;
            cell.id = id;
            cell.Wire();
            SetPicture(cell, id);
            cell.selectedCallback = OnItemSelected;
            itemDict[id] = cell;
        }

        currentSelectedId = StoredId();
        UpdateItemSelected(currentSelectedId);
    }

    public void UpdateItemSelected(string id)
    {
        foreach (var cell in itemDict.Values)
        {
            cell.SetSelected(cell.id == id);
        }
    }

    /// <summary>A new choice is marked and applied at once; the one in force changes nothing.</summary>
    public virtual void OnItemSelected(string id)
    {
        if (id == currentSelectedId)
        {
            return;
        }

        currentSelectedId = id;
        UpdateItemSelected(id);
        Apply(id);
    }

    protected abstract IEnumerable<string> ItemIds();

    protected abstract string StoredId();

    protected abstract void SetPicture(UIChooserItem cell, string id);

    /// <summary>Stores the choice and tells the game.</summary>
    protected abstract void Apply(string id);

    protected abstract (int Columns, Vector2 Cell, Vector2 Spacing) GridShape(bool landscape);
}
