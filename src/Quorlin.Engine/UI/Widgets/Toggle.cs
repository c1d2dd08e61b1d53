/*
 * Funnels clicks and assignments into one on/off state that changes only in Set. Set stores the
 * state, updates the check mark and lets the group switch its other toggles off before notifying
 * its own listeners. The listeners of those other toggles therefore hear first.
 */
namespace Quorlin.Engine.UI;

/// <summary>An on/off switch: each click flips it and shows or hides its check mark.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkmark;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Setting it notifies listeners when the value changes; see <see cref="SetIsOnWithoutNotify"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Drawn while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            // A toggle that joins while on wins: members already on are switched off and notify.
            if (isOn) group?.TurnedOn(this);
        }
    }

    protected override bool ReportsPress => true;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        if (isOn && group != null && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }

    protected override void OnDestroy() => group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        // Members switched off here re-enter Set with false and skip this step, so the calls
        // cannot loop. They notify their listeners even when notify is false here.
        if (value) group?.TurnedOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
