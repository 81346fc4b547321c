using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Game.Player;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Presentation.Board;

/// <summary>
/// The real board on a scene without a window: a 720 by 1280 portrait table (one unit a pixel),
/// the controller, the views and the frame loop, over fresh engine services.
/// </summary>
public sealed class ViewBoard : IDisposable
{
    private readonly PlayerDataServices services = new();

    public ViewBoard(bool autoHint = false)
    {
        foreach (var sound in SoundRes.All)
        {
            services.WriteContent("Sound/" + sound + ".wav", "");
        }

        EventManager.Instance.ClearListeners();
        Solitaire.Engine.Card.cardSuitOrder = new[] { 1, 2, 3, 4 };
        Scene.SetScreenSize(720, 1280);
        ShareData.referenceScreenWidth = 720;
        ShareData.referenceScreenHeight = 1280;
        SettingManager.Instance.SetAutoHint(autoHint);
        GameScene = GameScene.Build(EngineServices());
        GameScene.Start();
        Scene.Tick(0);
    }

    public GameScene GameScene { get; }

    public GameController Controller => GameScene.Controller;

    public Scene Scene => services.Scene;

    public PlayerDataServices.FakeAudio Audio => services.Audio;

    public static StackItem View(int stackId) => (StackItem)ShareData.stackItems[stackId]!;

    public static CardItem View(string card) => (CardItem)TestBoard.Card(card).CardItem!;

    /// <summary>Lays the named cards face up on stacks, bottom first, and shows them in place at once: a game in play.</summary>
    public void Lay(params (int StackId, string[] Cards)[] stacks)
    {
        ShareData.gameLogic.SetGameState(GameState.Playing);
        foreach (var (stackId, cards) in stacks)
        {
            TestBoard.Put(stackId, cards);
        }

        foreach (var card in ShareData.cards)
        {
            card.CardItem?.Load(card.StackId == -1 ? Solitaire.Engine.Card.INVISBLE : Solitaire.Engine.Card.FACED_UP);
        }

        foreach (var stack in ShareData.stacks)
        {
            stack.StackItem?.Load(stack.GetCardIds());
        }
    }

    /// <summary>Runs frames of 1/64 s until the seconds have passed.</summary>
    public void Run(float seconds) => SceneFixture.Run(Scene, seconds);

    public void Dispose()
    {
        EventManager.Instance.ClearListeners();
        ShareData.routineHost = null;
        services.Dispose();
    }

    private static Solitaire.Platform.Services.EngineServices EngineServices() => Solitaire.Platform.Services.EngineServices.Current!;
}
