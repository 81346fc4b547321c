/*
 * Tracks the toggles that register with it and, when told that one of them went on, switches the
 * others off. It never turns a toggle on itself.
 */
namespace Solitaire.Platform.UI;

/// <summary>Keeps at most one of its toggles on; lists them in registration order.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return true;
            }
        }

        return false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>
    /// Leaves the given toggle's own state alone: with A, B and C registered, passing B sets A and
    /// C off.
    /// </summary>
    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != on)
            {
                toggles[i].IsOn = false;
            }
        }
    }
}
