using Solitaire.Desktop.Hosting;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Board;

/// <summary>Builds the game scene in the window and hands the game manager the command line's opening deal.</summary>
public static class GameLaunch
{
    public static void Start(EngineServices services, HostOptions options)
    {
        var scene = GameScene.Build(services);
        scene.Manager.StartGame(OpeningOf(options));
        if (TestScreenHook.View is { } view)
        {
            TestScreenHook.ShowLater(scene, view);
        }

        if (options.DumpFile is { } dump)
        {
            services.Scene.App.Quitting += () => TestHooks.WriteDump(dump, scene.Controller);
        }
    }

    private static OpeningDeal OpeningOf(HostOptions options) => new(
        options.Deal,
        options.Daily?.ToDateTime(TimeOnly.MinValue),
        options.Table is { } table ? () => TestHooks.LayTable(table) : null);
}
