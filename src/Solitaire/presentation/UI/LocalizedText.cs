using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>Keeps a label showing the text of a localisation key, in the language in force.</summary>
public sealed class LocalizedText : Component
{
    private Label? label;

    public string Key { get; private set; } = "";

    /// <summary>Shows the key's text on <paramref name="target"/> now and after every language change.</summary>
    public static LocalizedText Bind(Label target, string key)
    {
        var text = target.Node.AddComponent<LocalizedText>();
        text.label = target;
        text.Key = key;
        text.Apply();
        I18NManager.Instance.HandleLocalizationChanged(text.Apply);
        return text;
    }

    private void Apply()
    {
        if (label != null && !Node.IsDestroyed)
        {
            label.Text = I18NManager.Instance.Localize(Key);
        }
    }
}
