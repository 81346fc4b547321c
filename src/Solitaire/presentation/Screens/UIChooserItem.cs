using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>One cell of a chooser: a tap hands its id to the chooser; the mark shows while it is the one selected.</summary>
public class UIChooserItem : Component
{
    public Button selectedButton = null!;
    public Node selectedImage = null!;
    public string id = "";
    public Action<string>? selectedCallback;
    public bool selected;

    public void Wire() => selectedButton.OnClick.AddListener(OnSelectedButtonClick);

    public void SetSelected(bool value)
    {
        selected = value;
        SetSelectedImageActive(value);
    }

    public bool GetSelected() => selected;

    public void SetSelectedImageActive(bool active) => selectedImage.Active = active;

    public void OnSelectedButtonClick() => selectedCallback?.Invoke(id);
}
