using System.Numerics;
using System.Text.Json;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.Services;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Testing;
using Solitaire.Tests.Content;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Presentation.Screens;

/// <summary>
/// The screens over the real board on a scene without a window: the UI manager on the game
/// canvas, the screens' prefabs, the UI sheet's sprite names (one pixel each), the real texts,
/// and stand-in seams. Unless asked to keep them, the game manager's handlers are dropped and
/// what the screens post is recorded instead.
/// </summary>
public sealed class ScreenStage : IDisposable
{
    public static readonly string[] Watched =
    [
        MsgType.UI_Menu_NewGame, MsgType.UI_Menu_NewWinableGame, MsgType.UI_Menu_NewNumberedGame, MsgType.UI_Menu_Replay,
        MsgType.UI_Menu_DailyGame, MsgType.UI_Menu_Hit, MsgType.UI_Menu_Undo, MsgType.Game_AutoComplete,
    ];

    public ScreenStage(bool keepGameHandlers = false)
    {
        Board = new ViewBoard();
        Board.Services.WriteContent("Texture/UI.png", "");
        Board.Services.WriteContent("Texture/UI.json", UISheet());
        Board.Services.WriteContent("Localization.json", File.ReadAllText(RepositoryContent.PathOf("Localization.json")));
        I18NManager.Instance.InitLanguage();
        if (!keepGameHandlers)
        {
            EventManager.Instance.ClearListeners();
        }

        foreach (string name in Watched)
        {
            EventManager.Instance.AddListener(name, message => Posted.Add((message.Name, message.Data)));
        }

        ScreenSeams.Current = Seams;
        ScreenPrefabs.Register(Resources);
        UI = UIManager.Create(Board.GameScene.Root);
    }

    public ViewBoard Board { get; }

    public ResourceStore Resources => EngineServices.Current!.Resources;

    public UIManager UI { get; }

    public Scene Scene => Board.Scene;

    public FakeSeams Seams { get; } = new();

    /// <summary>Every watched message posted, with its payload, in order.</summary>
    public List<(string Name, object? Data)> Posted { get; } = [];

    public T Show<T>(object? data = null) where T : UIView
    {
        var view = UI.Show<T>(data) ?? throw new InvalidOperationException(typeof(T).Name + " did not show");
        Run(0.6f);
        return view;
    }

    /// <summary>Presses and releases the pointer on the node's centre, after the frames of any open clip.</summary>
    public void Click(Node node)
    {
        var at = node.WorldRect.Center;
        Scene.Pointer.Down(at);
        Scene.Pointer.Up(at);
    }

    public void Click(Button button) => Click(button.Node);

    public void Run(float seconds) => Board.Run(seconds);

    /// <summary>Turns the window and the canvas to the layout, and tells the UI manager.</summary>
    public void SetLandscape(bool landscape)
    {
        var size = landscape ? new Vector2(1280, 720) : new Vector2(720, 1280);
        Scene.SetScreenSize((int)size.X, (int)size.Y);
        Board.GameScene.Root.GetComponent<Canvas>()!.ReferenceResolution = size;
        UI.ChangeUIOrientation(landscape);
        Scene.RunLayouts();
    }

    public void Dispose() => Board.Dispose();

    // The names of the shipped UI sheet, each a one-pixel rectangle of the stand-in picture.
    private static string UISheet()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(RepositoryContent.PathOf("Texture", "UI.json")));
        var names = doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()!);
        return "{\"scale\":3,\"sprites\":[" + string.Join(",", names.Select(n => "{\"name\":\"" + n + "\",\"x\":0,\"y\":0,\"w\":1,\"h\":1}")) + "]}";
    }

    /// <summary>Seams that count what the screens ask of the ad layer and of later screens.</summary>
    public sealed class FakeSeams : IScreenSeams
    {
        public int Interstitials { get; private set; }

        public int GiftOffers { get; private set; }

        public bool RateDue { get; set; }

        public Action? RateClosed { get; private set; }

        public int Options { get; private set; }

        public List<UDDaily?> Dailies { get; } = [];

        public void ShowInterstitial() => Interstitials++;

        public void ShowGiftOffer() => GiftOffers++;

        public bool IsRateDue() => RateDue;

        public void ShowRate(Action onClosed) => RateClosed = onClosed;

        public void ShowOptions() => Options++;

        public void ShowDaily(UDDaily? data) => Dailies.Add(data);
    }
}
