/*
 * Maps the name of each view and chooser cell to the builder that makes its node tree, and hands
 * out copies by name. Register must run before Instantiate because it sets the shared store.
 * ResetStatics drops that store, and Instantiate then throws until Register runs again. A name the
 * store returns nothing for ends in the same exception, so its message covers both cases.
 */
using Solitaire.Platform;
using Solitaire.Platform.Content;

namespace Solitaire.Presentation;

/// <summary>The node trees of the screens, registered as "Prefabs/" + each view's name.</summary>
public static class ScreenPrefabs
{
    /// <summary>
    /// Null until Register runs and again after ResetStatics; Instantiate reads it on each call, so
    /// the latest store registered is the one in use.
    /// </summary>
    private static ResourceStore? store;

    internal static void ResetStatics() => store = null;

    /// <summary>
    /// A new screen needs its entry here, keyed by the view's class name. Builders are passed as
    /// delegates, not called, so this method itself builds no nodes.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        store = resources;
        resources.RegisterPrefab(nameof(UIMenu), MenuPrefab.Build);
        resources.RegisterPrefab(nameof(UITop), TopPrefab.Build);
        resources.RegisterPrefab(nameof(UIToast), ToastPrefab.Build);
        foreach (UIMessageBoxStyle style in Enum.GetValues<UIMessageBoxStyle>())
        {
            // One entry for each style, under the name ViewName gives it. The loop variable is
            // fresh in each pass, so every lambda keeps its own style even when it runs long after
            // the loop.
            resources.RegisterPrefab(UIMessageBox.ViewName(style), () => MessageBoxPrefab.Build(style));
        }

        resources.RegisterPrefab(nameof(UIStartGameBox), StartGameBoxPrefab.Build);
        resources.RegisterPrefab(nameof(UINumberedGameStart), NumberedGameStartPrefab.Build);
        resources.RegisterPrefab(nameof(UIGameComplete), GameCompletePrefab.Build);
        resources.RegisterPrefab(nameof(UIGetCrown), CelebrationPrefabs.BuildCrown);
        resources.RegisterPrefab(nameof(UIGetMedal), CelebrationPrefabs.BuildMedal);
        resources.RegisterPrefab(nameof(UIMedalTipBox), CelebrationPrefabs.BuildMedalTip);
        resources.RegisterPrefab(nameof(UILoadingScene), LoadingScenePrefab.Build);
        resources.RegisterPrefab(nameof(UIRate), RatePrefab.Build);
        resources.RegisterPrefab(nameof(UIOption), OptionPrefab.Build);
        resources.RegisterPrefab(nameof(UIBackdrop), ChooserPrefabs.BuildBackdrop);
        resources.RegisterPrefab(nameof(UIBackdropItem), ChooserPrefabs.BuildBackdropItem);
        resources.RegisterPrefab(nameof(UICardFrontStyle), ChooserPrefabs.BuildCardFrontStyle);
        resources.RegisterPrefab(nameof(UICardFrontStyleItem), ChooserPrefabs.BuildCardFrontStyleItem);
        resources.RegisterPrefab(nameof(UILanguages), ChooserPrefabs.BuildLanguages);
        resources.RegisterPrefab(nameof(UILanguagesItem), ChooserPrefabs.BuildLanguagesItem);
        resources.RegisterPrefab(nameof(UIStatistics), StatisticsPrefab.Build);
        resources.RegisterPrefab(nameof(UIStatisticsItem), StatisticsPrefab.BuildItem);
        resources.RegisterPrefab(nameof(UIDaily), DailyPrefab.Build);
        resources.RegisterPrefab(nameof(UIDailyDayItem), DailyPrefab.BuildDayItem);
    }

    /// <summary>A new copy of a registered screen under <paramref name="parent"/>.</summary>
    public static Node Instantiate(string name, Node parent) =>
        store?.Instantiate(UIManager.PathOf(name), parent) ?? throw new InvalidOperationException(UIManager.PathOf(name) + " is not registered");
}
