using Solitaire.Desktop.Hosting;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Board;

/// <summary>Builds the game scene in the window and hands the game manager the command line's opening deal.</summary>
public static class GameLaunch
{
    /// <summary>The bench always starts from the same deal.</summary>
    private const int BenchDeal = 617;

    public static void Start(EngineServices services, HostOptions options)
    {
        var scene = GameScene.Build(services);
        scene.Manager.StartGame(OpeningOf(options));
        if (TestScreenHook.View is { } view)
        {
            TestScreenHook.ShowLater(scene, view);
        }

        if (TestHooks.DumpFile is { } dump)
        {
            services.Scene.App.Quitting += () => TestHooks.WriteDump(dump, scene.Controller);
        }
    }

    private static OpeningDeal OpeningOf(HostOptions options) => new(
        options.Bench ? BenchDeal : options.Deal,
        options.Daily?.ToDateTime(TimeOnly.MinValue),
        TestHooks.TableFile is { } table ? () => TestHooks.TryLoadTable(table) : null);
}
