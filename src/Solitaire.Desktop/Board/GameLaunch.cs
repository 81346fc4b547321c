using Solitaire.Desktop.Hosting;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Board;

/// <summary>
/// Builds the game scene in the window, the loading screen over it; once its first frame is on the
/// screen, the game manager starts with the command line's opening deal (the table under the
/// loading screen is not seen before).
/// </summary>
public static class GameLaunch
{
    public static Action Start(EngineServices services, HostOptions options)
    {
        var scene = GameScene.Build(services);
        if (options.DumpFile is { } dump)
        {
            services.Scene.App.Quitting += () => TestHooks.WriteDump(dump, scene.Controller);
        }

        return () =>
        {
            scene.Manager.StartGame(OpeningOf(options));
            if (TestScreenHook.View is { } view)
            {
                TestScreenHook.ShowLater(scene, view);
            }
        };
    }

    private static OpeningDeal OpeningOf(HostOptions options) => new(
        options.Deal,
        options.Daily?.ToDateTime(TimeOnly.MinValue),
        options.Table is { } table ? () => TestHooks.LayTable(table) : null);
}
