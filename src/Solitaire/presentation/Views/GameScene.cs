using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Services;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The game scene's nodes: the game root canvas with the backdrop, the table panel holding the
/// card table and the hint layer, and the moving layer above them; the game manager on the root
/// and the board controller on the panel, so that touches on the table reach it.
/// </summary>
public sealed class GameScene
{
    public const string BACKDROP_TAG = "GameBgImage";

    private GameScene(Node root, Node panel, GameManager manager, GameController controller)
    {
        Root = root;
        Panel = panel;
        Manager = manager;
        Controller = controller;
    }

    public Node Root { get; }

    public Node Panel { get; }

    public GameManager Manager { get; }

    public GameController Controller { get; }

    public static GameScene Build(EngineServices services)
    {
        ViewPrefabs.Register(services.Resources);
        ScreenPrefabs.Register(services.Resources);
        ScreenSeams.Current = new GameScreenSeams();
        // The first frame, the loading screen's, is in the player's language and layout.
        I18NManager.Instance.InitLanguage();
        var root = services.Scene.CreateCanvas("GameCanvas", new Vector2(ShareData.RESOURCE_SCREEN_WIDTH, ShareData.RESOURCE_SCREEN_HEIGHT), match: 0.5f);
        root.Tag = RectTransTools.GAME_ROOT_TAG;

        var backdrop = root.AddChild("Backdrop");
        backdrop.Tag = BACKDROP_TAG;
        backdrop.Stretch();
        var picture = backdrop.AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.Color = Color.ParseHex("#1E5C36");
        // The picture is large: the table shows its felt colour until the picture is decoded.
        BackdropFill.ShowChosen(picture);

        var panel = root.AddChild("Panel");
        panel.Stretch();
        var table = panel.AddChild("CardTable");
        table.Tag = GameController.CARD_TABLE_TAG;
        table.Stretch();
        table.AddComponent<Image>().Color = Color.Clear;
        var hints = panel.AddChild("HintLayer");
        hints.Tag = GameController.HINT_LAYER_TAG;
        hints.Stretch();
        var moving = root.AddChild("MoveLayer");
        moving.Tag = GameController.MOVE_LAYER_TAG;
        moving.AddComponent<MovingLayer>();

        var manager = root.AddComponent<GameManager>();
        manager.canvasList.Add(root.GetComponent<Canvas>()!);
        manager.panelTrans = panel;
        manager.orientationChange = root.AddComponent<DeviceOrientationChange>();
        manager.orientationChange.OnOrientationChange += manager.OnDeviceOrientationChange;
        manager.gameController = panel.AddComponent<GameController>();
        manager.gameController.views = new BoardViews();

        // The views draw over the board, and the loading screen over everything.
        UIManager.Create(root);
        manager.uiLoadingScene = UILoadingScene.Create(root);
        manager.adCanvasTrans = root;
        manager.SetupOrientation();
        return new GameScene(root, panel, manager, manager.gameController);
    }
}
