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
/// The screens over the real board and game manager on a scene without a window, with a small
/// level database and stand-in seams; what the screens post is recorded.
/// </summary>
public sealed class ScreenStage : IDisposable
{

    public static readonly string[] Watched =
    [
        MsgType.UI_Menu_NewGame, MsgType.UI_Menu_NewWinableGame, MsgType.UI_Menu_NewNumberedGame, MsgType.UI_Menu_Replay,
        MsgType.UI_Menu_DailyGame, MsgType.UI_Menu_Hit, MsgType.UI_Menu_Undo, MsgType.Game_AutoComplete,
    ];

    public ScreenStage()
    {
        Board = new ViewBoard(deals: [617, 41, 42, 100000]);
        foreach (string name in Watched)
        {
            EventManager.Instance.AddListener(name, message => Posted.Add((message.Name, message.Data)));
        }

        ScreenSeams.Current = Seams;
        UI = UIManager.Instance!;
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

    /// <summary>Links the game opens from now on are recorded, not opened.</summary>
    public List<string> RecordLinks()
    {
        var links = new RecordingLinks();
        var current = EngineServices.Current!;
        EngineServices.Current = new EngineServices(current.Scene, current.Resources, current.Preferences, current.Audio, current.Http, links, current.Platform);
        return links.Opened;
    }

    public void Dispose() => Board.Dispose();

    private sealed class RecordingLinks : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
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
