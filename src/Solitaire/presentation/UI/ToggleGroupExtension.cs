using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// Reports which toggle of the group on the same node is on, by index, and switches one on by
/// index. It needs the group: attaching it to a node without one fails.
/// </summary>
public sealed class ToggleGroupExtension : Component
{
    public ToggleGroup toggleGroup = null!;

    /// <summary>Called with the index of the toggle switched on.</summary>
    public Action<int>? onToggleChanged;

    protected override void OnAttach() =>
        toggleGroup = Node.GetComponent<ToggleGroup>() ?? throw new InvalidOperationException("ToggleGroup is null!");

    /// <summary>The group's toggles report to this component only.</summary>
    protected override void Start()
    {
        foreach (Toggle toggle in ToggleGroupHelper.GetToggles(toggleGroup))
        {
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(OnValueChanged);
        }
    }

    /// <summary>Switches toggle <paramref name="index"/> on and every other off; an index past the end does nothing.</summary>
    public void SetToggleOn(int index)
    {
        IReadOnlyList<Toggle> toggles = ToggleGroupHelper.GetToggles(toggleGroup);
        if (index < 0 || index >= toggles.Count)
        {
            return;
        }

        for (int i = 0; i < toggles.Count; i++)
        {
            toggles[i].IsOn = i == index;
        }
    }

    public int GetToggleOnIndex() => GetFirstActiveToggleIndex();

    /// <summary>The index of the first toggle that is on, or −1.</summary>
    public int GetFirstActiveToggleIndex()
    {
        IReadOnlyList<Toggle> toggles = ToggleGroupHelper.GetToggles(toggleGroup);
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return i;
            }
        }

        return -1;
    }

    private void OnValueChanged(bool on)
    {
        if (on)
        {
            onToggleChanged?.Invoke(GetFirstActiveToggleIndex());
        }
    }
}
