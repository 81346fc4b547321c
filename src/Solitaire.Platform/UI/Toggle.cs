/*
 * Flips a stored state on click and keeps the checkmark node in step with it. Clicks and code both
 * go through Set, which ignores an unchanged state, then updates the checkmark, tells the group
 * when switched on, and raises the event last. The group is told of membership through Register
 * and Unregister.
 */
using Solitaire.Platform.Input;

namespace Solitaire.Platform.UI;

/// <summary>An on/off control; its <see cref="Checkmark"/> node is shown while on. In a group, at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Node? checkmark;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown exactly while the toggle is on.</summary>
    public Node? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            if (checkmark != null)
            {
                checkmark.Active = isOn;
            }
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            // A toggle that is already on must announce itself, since joining does not pass
            // through Set.
            if (isOn)
            {
                group?.NotifyOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Silences only this toggle's own event; the group is still told.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        // In such a group a click cannot turn the lit toggle off. Without a group the pattern does
        // not match and the click goes on.
        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        // Stored before the group and handlers run, so setting the same state again from them
        // returns at once.
        isOn = value;
        if (checkmark != null)
        {
            checkmark.Active = value;
        }

        if (value)
        {
            group?.NotifyOn(this);
        }

        Invalidate();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
