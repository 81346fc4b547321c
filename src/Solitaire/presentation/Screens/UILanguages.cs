using System.Numerics;

namespace Solitaire.Presentation;

/// <summary>The language chooser: every language written in itself; the choice takes effect when the dialog closes.</summary>
public sealed class UILanguages : UIChooser
{
    // Only a choice made during this showing is applied on closing.
    private bool picked;

    public override void Refresh()
    {
        picked = false;
        base.Refresh();
    }

    protected override IEnumerable<string> ItemIds() => I18NManager.Instance.GetSuportLanguages();

    protected override string StoredId() => I18NManager.Instance.GetLanguage();

    protected override void SetPicture(UIChooserItem cell, string id) =>
        ((UILanguagesItem)cell).titleText.Text = I18NManager.Instance.GetSuportLanguageDesc(id);

    /// <summary>Only moves the mark; closing applies it.</summary>
    public override void OnItemSelected(string id)
    {
        picked = true;
        currentSelectedId = id;
        UpdateItemSelected(id);
    }

    public override void OnClose()
    {
        if (picked && currentSelectedId != I18NManager.Instance.GetLanguage())
        {
            I18NManager.Instance.SetLanguage(currentSelectedId);
        }
    }

    protected override void Apply(string id)
    {
    }

    protected override (int, Vector2, Vector2) GridShape(bool landscape) =>
        landscape ? (3, new Vector2(340, 80), new Vector2(20, 10)) : (2, new Vector2(290, 100), new Vector2(20, 12));
}
