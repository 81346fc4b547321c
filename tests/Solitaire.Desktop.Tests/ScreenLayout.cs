using Solitaire.Platform;
using Solitaire.Platform.Services;
using Solitaire.Presentation;
using Solitaire.Testing;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Where the screens' buttons lie in a 720x1280 or 1280x720 window: the game's own scene is built
/// without a window at that size, the view shown and laid out, and the node's centre read back in
/// window pixels (top-left origin), so clicks land where the program draws the button.
/// </summary>
internal static class ScreenLayout
{
    private static readonly object Gate = new();
    private static readonly Dictionary<(bool, string, string), Area> Known = new();

    /// <summary>A node's rectangle in window pixels, top-left origin.</summary>
    public readonly record struct Area(int X, int Y, int Width, int Height)
    {
        public bool Holds(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
    }

    /// <summary>The centre of the node at <paramref name="path"/> under view <paramref name="view"/>, shown on its own.</summary>
    public static BoardWindow.Point Centre(bool landscape, string view, string path)
    {
        var area = Bounds(landscape, view, path);
        return new BoardWindow.Point(area.X + area.Width / 2, area.Y + area.Height / 2);
    }

    /// <summary>The rectangle of the node at <paramref name="path"/> under view <paramref name="view"/>, shown on its own.</summary>
    public static Area Bounds(bool landscape, string view, string path)
    {
        lock (Gate)
        {
            if (!Known.TryGetValue((landscape, view, path), out var area))
            {
                area = Measure(landscape, view, path);
                Known[(landscape, view, path)] = area;
            }

            return area;
        }
    }

    public static BoardWindow.Point StartBox(bool landscape, string button) =>
        Centre(landscape, nameof(UIStartGameBox), "Box/Grid/" + button.Replace("Button", "Cell") + "/" + button);

    public static BoardWindow.Point Numbered(bool landscape, string part) => Centre(landscape, nameof(UINumberedGameStart), "Box/" + part);

    public static BoardWindow.Point Menu(bool landscape, string button) => Centre(landscape, nameof(UIMenu), "MenuPortrait/Buttons/" + button);

    public static BoardWindow.Point AutoComplete(bool landscape) => Centre(landscape, nameof(UIMenu), "MenuPortrait/Magic/AutoCompleteButton");

    public static BoardWindow.Point MessageBox(bool landscape, string button) => Centre(landscape, "UIMessageBoxYN", "Box/" + button);

    public static BoardWindow.Point Complete(bool landscape) => Centre(landscape, nameof(UIGameComplete), UIDialog.PANEL + "/NormalButtons/NewGameButton");

    private static Area Measure(bool landscape, string viewName, string path)
    {
        var (width, height) = landscape ? (1280, 720) : (720, 1280);
        var folder = Directory.CreateTempSubdirectory("freecell-layout-").FullName;
        try
        {
            ProcessStatics.Reset();
            var preferences = Path.Combine(folder, "preferences.json");
            File.WriteAllText(preferences, "{\"int\":{\"Setting_Orientation\":" + (landscape ? 1 : 0) + "},\"float\":{},\"string\":{}}");
            var services = HeadlessServices.Create(RepositoryContent.Root, preferences, platform: new WindowPlatform(width, height));
            EngineServices.Current = services;
            var scene = services.Scene;
            scene.SetScreenSize(width, height);
            var game = GameScene.Build(services);
            var loading = game.Manager.uiLoadingScene!;
            loading.createLevelManager = () => { };
            game.Manager.StartGame();
            scene.Tick(0);
            while (loading.IsLoading)
            {
                scene.Tick(1 / 60f);
            }

            var view = UIManager.Instance!.Show(viewName, null) ?? throw new InvalidOperationException(viewName + " did not show");
            var node = view.Node.Find(path) ?? throw new InvalidOperationException(viewName + " has no " + path);
            // Past every opening clip, and the menu's auto-complete group shown where it rests.
            node.Active = true;
            for (var frame = 0; frame < 90; frame++)
            {
                scene.Tick(1 / 60f);
            }

            var rect = node.WorldRect;
            int left = (int)MathF.Floor(rect.XMin), top = height - (int)MathF.Ceiling(rect.YMax);
            return new Area(left, top, (int)MathF.Ceiling(rect.XMax) - left, height - (int)MathF.Floor(rect.YMin) - top);
        }
        finally
        {
            EngineServices.Current = null;
            ProcessStatics.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The desktop's report of its window: the screen is the window, its shape the orientation.</summary>
    private sealed class WindowPlatform(int width, int height) : IPlatformInfo
    {
        public int ScreenWidth => width;

        public int ScreenHeight => height;

        public float Dpi => 96f;

        public Rect SafeArea => new(0, 0, width, height);

        public ScreenOrientation Orientation
        {
            get => width > height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
            set { }
        }

        public DeviceOrientation DeviceOrientation => width > height ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

        public bool IsIos => false;

        public string DataFolder => "";

        public string Version => "1.0.0";

        public string PackageId => "freecell";

        public string ProductName => "FreeCell";

        public string SystemLanguage => "English";

        public int TargetFrameRate { get; set; } = 60;
    }
}
