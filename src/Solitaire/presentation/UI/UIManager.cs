using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.Services;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>
/// Loads each view once from "Prefabs/" + its name, keeps it for reuse, hands it its data and
/// shows it under the root of its type; keeps the back list of views shown (oldest first, no
/// <see cref="UIType.Fixed"/> views) so that the back key closes the topmost one.
/// </summary>
public sealed class UIManager : Component
{
    public const string TAG = "[UI]";
    public const string PATH_FORMAT = "Prefabs/{0}";

    /// <summary>Every view loaded so far, by resource path.</summary>
    private static readonly Dictionary<string, UIView> viewDict = new(StringComparer.Ordinal);

    /// <summary>The back list: views shown, oldest first, except fixed ones.</summary>
    private static readonly List<UIView> viewList = new();

    public Node normalRoot = null!;
    public Node fixedRoot = null!;
    public Node popupRoot = null!;
    public bool preLoadChildTrans;

    private bool isLandscape;

    public static UIManager? Instance { get; private set; }

    internal static void ResetStatics()
    {
        viewDict.Clear();
        viewList.Clear();
        Instance = null;
    }

    /// <summary>The back list as it stands, oldest first.</summary>
    public static IReadOnlyList<UIView> BackList => viewList;

    /// <summary>
    /// Puts the manager on <paramref name="canvas"/> with its three roots as children, stretched
    /// over it and drawn in the order normal, fixed, popup (roots the canvas already has by those
    /// names are kept); registers it as the instance. With <paramref name="preLoad"/> the views
    /// already under the roots are registered, hidden.
    /// </summary>
    public static UIManager Create(Node canvas, bool preLoad = false)
    {
        var manager = canvas.AddComponent<UIManager>();
        manager.normalRoot = Root(canvas, "NormalRoot");
        manager.fixedRoot = Root(canvas, "FixedRoot");
        manager.popupRoot = Root(canvas, "PopupRoot");
        manager.preLoadChildTrans = preLoad;
        Instance = manager;
        if (preLoad)
        {
            manager.PreLoad(manager.normalRoot);
            manager.PreLoad(manager.fixedRoot);
            manager.PreLoad(manager.popupRoot);
        }

        return manager;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public static string PathOf(string fileName) => string.Format(PATH_FORMAT, fileName);

    public T? Show<T>() where T : UIView => Show(typeof(T).Name, null) as T;

    public T? Show<T>(object? data) where T : UIView => Show(typeof(T).Name, data) as T;

    /// <summary>Loads the view on first use, then hands it the data and shows it; null when it cannot be loaded.</summary>
    public UIView? Show(string fileName, object? data)
    {
        string path = PathOf(fileName);
        if (!viewDict.TryGetValue(path, out UIView? view))
        {
            view = Load(path);
            if (view == null)
            {
                return null;
            }
        }

        view.SetData(data);
        ShowUIView(view);
        return view;
    }

    public T? GetUIView<T>() where T : UIView => viewDict.GetValueOrDefault(PathOf(typeof(T).Name)) as T;

    /// <summary>Hides T's view when it is loaded and shown; the back list stays as it is.</summary>
    public bool Close<T>() where T : UIView
    {
        if (GetUIView<T>() is { } view && view.IsActive())
        {
            view.Hide();
            return true;
        }

        return false;
    }

    /// <summary>Whether a shown view's mask keeps touches off the board: a box, a dialog, the completion screen.</summary>
    public bool CoversBoard() =>
        new[] { normalRoot, fixedRoot, popupRoot }.Any(root => root.Children.Any(view => view.Active && view.Find(UIDialog.MASK) is { Active: true }));

    /// <summary>Hides the newest shown view of the back list and takes it off the list.</summary>
    public bool CloseTop()
    {
        for (int i = viewList.Count - 1; i >= 0; i--)
        {
            UIView view = viewList[i];
            if (view.IsActive())
            {
                viewList.RemoveAt(i);
                view.Hide();
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Every loaded view takes the layout, and its mask the size of the screen, which a resized
    /// window changes; those shown lay themselves out again at once.
    /// </summary>
    public void ChangeUIOrientation(bool landscape)
    {
        isLandscape = landscape;
        var maskSize = Solitaire.Engine.ShareData.GetMaxReferenceScreenSzie();
        foreach (UIView view in viewDict.Values)
        {
            view.SetLandscape(landscape);
            view.SetupMask(maskSize);
            if (view.IsActive())
            {
                view.Layout();
            }
        }
    }

    internal void ShowUIView(UIView view)
    {
        view.Active();
        view.Refresh();
        PopView(view);
    }

    internal void PopView(UIView? view)
    {
        if (view == null)
        {
            VaskLog.Warning(TAG, "view popup is null.");
            return;
        }

        if (!CheckIfNeedBack(view))
        {
            return;
        }

        viewList.Remove(view);
        viewList.Add(view);
        HideOldViews();
    }

    internal static bool CheckIfNeedBack(UIView view) => view.CheckIfNeedBack();

    internal void HideOldViews()
    {
        if (viewList.Count == 0 || viewList[^1].GetUIMode() != UIMode.HideOther)
        {
            return;
        }

        for (int i = viewList.Count - 2; i >= 0; i--)
        {
            if (viewList[i].IsActive())
            {
                viewList[i].Hide();
            }
        }
    }

    /// <summary>Registers the views already placed under a root, hidden.</summary>
    internal void PreLoad(Node root)
    {
        foreach (Node child in root.Children.ToArray())
        {
            if (child.GetComponent<UIView>() is not { } view)
            {
                continue;
            }

            // Never shown yet: hidden at once, without a close animation.
            viewDict[PathOf(child.Name)] = view;
            child.Active = false;
            view.Init();
            view.SetLandscape(isLandscape);
        }
    }

    /// <summary>The root a view of that type lives under.</summary>
    public Node RootFor(UIType type) => type switch
    {
        UIType.Fixed => fixedRoot,
        UIType.PopUp => popupRoot,
        _ => normalRoot,
    };

    private UIView? Load(string path)
    {
        var store = EngineServices.Current?.Resources;
        if (store == null || !store.HasPrefab(path))
        {
            VaskLog.Warning(TAG, "no view resource " + path);
            return null;
        }

        Node? node;
        try
        {
            node = store.Instantiate(path);
        }
        catch (PrefabBuildException e)
        {
            VaskLog.Error(TAG, "show error with: " + path + " can't load");
            VaskLog.Error(TAG, e.ToString());
            return null;
        }

        if (node == null)
        {
            VaskLog.Error(TAG, "show error with: " + path + " can't load");
            return null;
        }

        if (node.GetComponent<UIView>() is not { } view)
        {
            VaskLog.Error(TAG, "show error with: " + path + "\"" + nameof(UIView) + "\" script is null");
            node.Destroy();
            return null;
        }

        // A view lives under the root of its type, keeping its own position, size and scale.
        node.SetParent(RootFor(view.GetUIType()));
        node.Active = false;
        viewDict[path] = view;
        view.Init();
        view.SetLandscape(isLandscape);
        return view;
    }

    private static Node Root(Node canvas, string name)
    {
        Node root = canvas.Find(name) ?? canvas.AddChild(name);
        root.Stretch();
        root.SetAsLastSibling();
        return root;
    }
}
