using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.UI;
using Solitaire.Presentation;

namespace Solitaire.Tests.Presentation.UI;

/// <summary>A dialog that hides the others, as the options dialog does.</summary>
public sealed class OptionLikeDialog : UIDialog
{
}

/// <summary>A dialog that leaves the others as they are, as the daily and backdrop dialogs do.</summary>
public sealed class DailyLikeDialog : UIDialog
{
    public override UIMode GetUIMode() => UIMode.None;
}

public sealed class BackdropLikeDialog : UIDialog
{
    public override UIMode GetUIMode() => UIMode.None;
}

/// <summary>The node trees of the test dialogs: a mask, a panel and the close button in its top bar.</summary>
public static class TestViews
{
    public static int Built { get; private set; }

    public static void Register(ResourceStore store)
    {
        Built = 0;
        store.RegisterPrefab(nameof(OptionLikeDialog), Dialog<OptionLikeDialog>);
        store.RegisterPrefab(nameof(DailyLikeDialog), Dialog<DailyLikeDialog>);
        store.RegisterPrefab(nameof(BackdropLikeDialog), Dialog<BackdropLikeDialog>);
        store.RegisterPrefab("NoView", () => new Node("NoView"));
        store.RegisterPrefab("Broken", () => throw new InvalidOperationException("no parts"));
    }

    private static Node Dialog<T>() where T : UIDialog, new()
    {
        Built++;
        var root = new Node(typeof(T).Name);
        root.Stretch();
        root.AddComponent<T>();
        root.AddChild(UIDialog.MASK).AddComponent<Image>();
        var panel = root.AddChild(UIDialog.PANEL);
        panel.AddComponent<Image>();
        var bar = panel.AddChild("TopBar");
        bar.SetAnchors(new Vector2(0.5f, 1));
        var close = bar.AddChild("CloseButton");
        close.Size = new Vector2(80, 80);
        close.AddComponent<Image>();
        close.AddComponent<Button>();
        return root;
    }
}
