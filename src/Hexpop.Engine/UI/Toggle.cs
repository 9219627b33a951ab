/*
 * Holds one on/off value and keeps a graphic and a ToggleGroup in step with it. Clicks and IsOn go
 * through Set, which may refuse a switch-off, tells the group, then raises OnValueChanged. The
 * group answers by calling ForceOff on the other toggles, which does not call back into it.
 */
namespace Hexpop.Engine;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    private Graphic? graphic;

    /// <summary>Shown while on (a checkmark).</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            UpdateGraphic();
        }
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            // A toggle that joins while on wins: the group's others go off, with their listeners
            // called.
            if (isOn)
            {
                group?.NotifyToggleOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        // An unchanged value raises no event, so a listener may assign the same value back without
        // looping.
        if (isOn == value)
        {
            UpdateGraphic();
            return;
        }
        if (!value && group is not null && !group.AllowSwitchOff && group.IsOnlyOn(this))
        {
            return; // a group without switch-off keeps one toggle on
        }
        isOn = value;
        // isOn is already set here, so the others' listeners hear their false before this toggle's
        // true.
        if (isOn && group is not null)
        {
            group.NotifyToggleOn(this, notify);
        }
        UpdateGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    internal void ForceOff(bool notify)
    {
        if (!isOn)
        {
            return;
        }
        isOn = false;
        UpdateGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(false);
        }
    }

    private void UpdateGraphic()
    {
        if (graphic is not null)
        {
            graphic.Enabled = isOn;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    protected internal override void OnDestroyed() => group?.Unregister(this);
}
