using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Game.Levels;
using Solitaire.Tests.Game.Player;
using Solitaire.Testing;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Presentation.Board;

/// <summary>
/// The real board on a scene without a window: a 720 by 1280 portrait table (one unit a pixel),
/// or a window of another size (laid out in landscape when wider than tall), the controller, the
/// views and the frame loop, over fresh engine services.
/// </summary>
public sealed class ViewBoard : IDisposable
{
    private readonly PlayerDataServices services = new();
    private readonly TestLevelDatabase? levels;
    private readonly (int Width, int Height) window;

    /// <param name="deals">Deals of a small level database the game deals from, for a player past the easy deals; none without.</param>
    /// <param name="window">The window's size in pixels; 720 by 1280 without.</param>
    public ViewBoard(bool autoHint = false, int[]? deals = null, (int Width, int Height)? window = null)
    {
        this.window = window ?? (ShareData.RESOURCE_SCREEN_WIDTH, ShareData.RESOURCE_SCREEN_HEIGHT);
        foreach (var sound in SoundRes.All)
        {
            services.WriteContent("Sound/" + sound + ".wav", "");
        }

        services.WriteContent("Texture/Card.png", "");
        services.WriteContent("Texture/Card.json", SheetOf(SpriteNames()));
        services.WriteContent("Texture/UI.png", "");
        services.WriteContent("Texture/UI.json", SheetOf(UISpriteNames()));
        services.WriteContent("Localization.json", File.ReadAllText(RepositoryContent.PathOf("Localization.json")));
        SettingManager.Instance.SetAutoHint(autoHint);
        if (this.window.Width > this.window.Height)
        {
            SettingManager.Instance.SetScreenOrientation(MyOrientation.Landscape);
        }

        GameScene = StartScene();
        if (deals != null)
        {
            levels = TestLevelDatabase.FromCodes(deals);
            levels.CreateManager(playTime: 10);
        }
    }

    public GameScene GameScene { get; private set; }

    /// <summary>A new run over the same data folder and deals: the game scene is built again and restores the saved game.</summary>
    public void Restart()
    {
        services.Restart();
        levels?.CreateManager(playTime: 10);
        GameScene = StartScene();
    }

    private GameScene StartScene()
    {
        Scene.SetScreenSize(window.Width, window.Height);
        // The reference resolution is taken in the portrait frame, the short side across.
        (ShareData.referenceScreenWidth, ShareData.referenceScreenHeight) =
            BoardGeometry.ReferenceResolution(Math.Min(window.Width, window.Height), Math.Max(window.Width, window.Height));
        var scene = GameScene.Build(Solitaire.Platform.Services.EngineServices.Current!);
        // The loading screen's deals come from the database each test sets up, if any.
        var loading = scene.Manager.uiLoadingScene!;
        loading.createLevelManager = () => { };
        scene.Manager.StartGame();
        Scene.Tick(0);
        while (loading.IsLoading)
        {
            Scene.Tick(SceneFixture.Frame);
        }

        // Tests count the idle time of the automatic hint from here.
        ShareData.hint.ResetAutoHintTimer();
        return scene;
    }

    public GameController Controller => GameScene.Controller;

    public Scene Scene => services.Scene;

    public PlayerDataServices Services => services;

    public FakeAudio Audio => services.Audio;

    public static StackItem View(int stackId) => (StackItem)ShareData.stackItems[stackId]!;

    public static CardItem View(string card) => (CardItem)TestBoard.Card(card).CardItem!;

    /// <summary>The window takes another size, laid out in landscape when wider than tall; no frame runs.</summary>
    public void Resize(int width, int height)
    {
        services.Platform.ScreenWidth = width;
        services.Platform.ScreenHeight = height;
        services.Platform.Orientation = width > height ? Solitaire.Platform.Services.ScreenOrientation.LandscapeLeft : Solitaire.Platform.Services.ScreenOrientation.Portrait;
        Scene.SetScreenSize(width, height);
    }

    /// <summary>Presses and releases the pointer on the card, then lets the frames run until its flight is over.</summary>
    public void Tap(string card) => Tap(TestBoard.Card(card));

    public void Tap(Solitaire.Engine.Card card)
    {
        Press(card);
        Run(0.5f);
    }

    /// <summary>Presses and releases the pointer on the card, and runs no frame: its flight has not started.</summary>
    public void Press(Solitaire.Engine.Card card)
    {
        var at = card.CardItem!.GetScreenPosition();
        Scene.Pointer.Down(at);
        Scene.Pointer.Up(at);
    }

    /// <summary>Presses the pointer on the card's band at its top, the part a fan leaves in sight, and holds it.</summary>
    public void Hold(string card)
    {
        var rect = View(card).ScreenRect;
        Scene.Pointer.Down(new Vector2(rect.Center.X, rect.YMax - 10));
    }

    /// <summary>Moves the held pointer to the point in eight steps, a frame each.</summary>
    public void DragTo(Vector2 to)
    {
        var from = Scene.Pointer.State.Position;
        for (var i = 1; i <= 8; i++)
        {
            Scene.Pointer.Move(Vector2.Lerp(from, to, i / 8f));
            Scene.Tick(SceneFixture.Frame);
        }
    }

    /// <summary>Lets go of the pointer where it is.</summary>
    public void Release() => Scene.Pointer.Up(Scene.Pointer.State.Position);

    /// <summary>The cards not drawn as the model has them: outside their stack's view, off their place in its fan, or not idle.</summary>
    public static List<string> Misplaced()
    {
        var misplaced = new List<string>();
        foreach (var stack in ShareData.stacks)
        {
            var view = View(stack.Id);
            foreach (var card in stack.cards)
            {
                var item = (CardItem)card.CardItem!;
                if (item.Node.Parent != view.cardsContainer || item.Node.LocalPosition != view.GetCardPosition(card, view.spacingDirection) || !item.IsIdle)
                {
                    misplaced.Add(CardNames.Format(card.Id) + " of stack " + stack.Id);
                }
            }
        }

        return misplaced;
    }

    /// <summary>Lays the named cards face up on stacks, bottom first, and shows them in place at once: a game in play.</summary>
    public void Lay(params (int StackId, string[] Cards)[] stacks) =>
        PreparedTable.Lay(PreparedTable.Layout(stacks.Select(stack => (stack.StackId, stack.Cards.Select(CardNames.Parse)))));

    /// <summary>Every card home but the king of diamonds, which lies on column 0: one tap from the win.</summary>
    public void LayOneCardFromTheWin() => LayKingsFromTheWin("KD");

    /// <summary>Every card home but the named kings, each alone on a column from 0 on.</summary>
    public void LayKingsFromTheWin(params string[] kings)
    {
        string[] ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
        var stacks = new List<(int, string[])>();
        for (var suit = 0; suit < 4; suit++)
        {
            var king = "K" + "CHSD"[suit];
            stacks.Add((FreeCell.FIRST_FOUNDATION + suit, ranks.Take(kings.Contains(king) ? 12 : 13).Select(rank => rank + "CHSD"[suit]).ToArray()));
        }

        for (var column = 0; column < kings.Length; column++)
        {
            stacks.Add((column, [kings[column]]));
        }

        Lay([.. stacks]);
    }

    private static string SheetOf(IEnumerable<string> names) =>
        "{\"scale\":3,\"sprites\":[" + string.Join(",", names.Select(name => "{\"name\":\"" + name + "\",\"x\":0,\"y\":0,\"w\":1,\"h\":1}")) + "]}";

    /// <summary>Declares an error the test expects (see <see cref="PlayerDataServices.ExpectError"/>).</summary>
    public void ExpectError(string text) => services.ExpectError(text);

    /// <summary>Runs frames of 1/64 s until the seconds have passed.</summary>
    public void Run(float seconds) => SceneFixture.Run(Scene, seconds);

    // The names of the shipped UI sheet.
    private static IEnumerable<string> UISpriteNames()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(RepositoryContent.PathOf("Texture", "UI.json")));
        return doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()!).ToList();
    }

    /// <summary>Every sprite name the card sheet has, each a one-pixel rectangle.</summary>
    public static IEnumerable<string> SpriteNames()
    {
        string[] parts =
        [
            CardArt.FRONT, CardArt.BACK, CardArt.SHADOW, CardArt.IMMOVABLE, CardArt.SLOT_TABLEAU,
            CardArt.SLOT_FREECELL, CardArt.SLOT_FOUNDATION, CardArt.SLOT_MAIN, CardArt.HINT_FRAME, CardArt.SPARK,
        ];
        foreach (var part in parts)
        {
            yield return part;
        }

        for (var suit = 1; suit <= 4; suit++)
        {
            yield return $"card_color_s1_{suit}_small";
            yield return $"card_color_s1_{suit}_big";
            for (var rank = 11; rank <= 13; rank++)
            {
                for (var style = 1; style <= CardArt.FOUR_COLOUR_STYLE; style++)
                {
                    yield return $"card_color_s{style}_{suit}_{rank}";
                }
            }
        }

        for (var rank = 1; rank <= 13; rank++)
        {
            yield return $"card_num_s1_{rank}";
        }
    }

    public void Dispose()
    {
        services.Dispose();
        levels?.Dispose();
    }
}
