using System.Collections;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Logging;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Board;

/// <summary>
/// FREECELL_TEST_SHOW names a view to show once loading is over, for screenshots of screens the
/// game reaches only by chance (the rate prompt) or after a win; "UIDaily:crown" and
/// "UIDaily:medal0" to "UIDaily:medal2" open the calendar celebrating today.
/// </summary>
public static class TestScreenHook
{
    /// <summary>The view to show; null when the hook is not set or set to an empty value (off).</summary>
    public static string? View => Environment.GetEnvironmentVariable("FREECELL_TEST_SHOW") is { Length: > 0 } view ? view : null;

    public static void ShowLater(GameScene scene, string view) => scene.Root.StartRoutine(Show(scene, view));

    private static IEnumerator Show(GameScene scene, string view)
    {
        yield return Wait.Until(() => scene.Manager.uiLoadingScene is not { IsLoading: true });
        string[] parts = view.Split(':', 2);
        string celebration = parts.Length < 2 ? "" : parts[1];
        object? data = celebration switch
        {
            "crown" => new UDDaily { showCrownAnim = true, date = DateTime.Today },
            "medal0" or "medal1" or "medal2" => new UDDaily { showMedalAnim = true, showMedalIndex = celebration[^1] - '0', date = DateTime.Today },
            _ => null,
        };
        if (UIManager.Instance?.Show(parts[0], data) == null)
        {
            PlatformLog.Write(LogSeverity.Error, "[Test] no view " + view + " to show");
        }
    }
}
