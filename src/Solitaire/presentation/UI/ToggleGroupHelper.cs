using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>Indexed access to the toggles of a group, in registration order.</summary>
public static class ToggleGroupHelper
{
    public static IReadOnlyList<Toggle> GetToggles(ToggleGroup group) =>
        (group ?? throw new ArgumentNullException(nameof(group), "no toggle group to read the toggles of")).Toggles;

    public static int Count(ToggleGroup group) => GetToggles(group).Count;

    public static Toggle Get(ToggleGroup group, int index) => GetToggles(group)[index];
}
