using Solitaire.Desktop.Hosting;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Board;

/// <summary>
/// Starts the game scene in the window: builds the board, lays it out for the orientation setting,
/// restores the game left in progress or else deals (deal N with --deal N and the daily challenge
/// of --daily, which always deal).
/// Until the start box exists this deal at start stands in for the player's choice. A prepared
/// table replaces it when the test hook names one.
/// </summary>
public sealed class BoardStart
{
    /// <summary>The bench always starts from the same deal.</summary>
    private const int BenchDeal = 617;

    private readonly InterimGameFlow flow;

    private BoardStart(GameScene scene, InterimGameFlow flow)
    {
        Scene = scene;
        this.flow = flow;
    }

    /// <summary>The board of the running window.</summary>
    public static BoardStart? Current { get; private set; }

    public GameScene Scene { get; }

    public GameController Controller => Scene.Controller;

    public static void Start(EngineServices services, HostOptions options)
    {
        var scene = GameScene.Build(services);
        scene.Start();
        var board = new BoardStart(scene, InterimGameFlow.Register(scene.Controller, services.Scene.App));
        Current = board;
        var prepared = TestHooks.TableFile is { } table && TestHooks.TryLoadTable(table);
        if (!prepared)
        {
            board.DealAtStart(options);
        }

        if (TestHooks.DumpFile is { } dump)
        {
            services.Scene.App.Quitting += () => TestHooks.WriteDump(dump, scene.Controller);
        }
    }

    /// <summary>The bench's deal; else deal N of --deal; else the day of --daily; else a new deal when no game was restored.</summary>
    private void DealAtStart(HostOptions options)
    {
        if (options.Bench)
        {
            flow.Deal(BenchDeal);
        }
        else if (options.Deal == null && options.Daily is { } day)
        {
            flow.DealDaily(day.ToDateTime(TimeOnly.MinValue));
        }
        else if (options.Deal != null || ShareData.gameLogic.GetGameState() == GameState.UnStart)
        {
            flow.Deal(options.Deal);
        }
    }

    public void StopHintAndDeal(int? code)
    {
        Controller.StopHint();
        flow.Deal(code);
    }
}
