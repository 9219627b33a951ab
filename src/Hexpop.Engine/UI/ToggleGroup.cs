/*
 * Holds the toggles that registered through their Group setter and switches the others off when
 * one reports itself on. The toggles keep the on/off state; the group only reads it and calls
 * ForceOff.
 */
namespace Hexpop.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t))
        {
            toggles.Add(t);
        }
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.IsOn && toggles.All(o => ReferenceEquals(o, t) || !o.IsOn);

    /// <summary>Switch every other toggle off.</summary>
    public void NotifyToggleOn(Toggle on, bool notify = true)
    {
        // Walks a copy, since a listener run by ForceOff may add or remove toggles.
        foreach (var t in toggles.ToArray())
        {
            if (!ReferenceEquals(t, on) && t.IsOn)
            {
                t.ForceOff(notify);
            }
        }
    }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        // ForceOff skips the AllowSwitchOff check, so the last one goes off too.
        foreach (var t in toggles.ToArray())
        {
            t.ForceOff(notify);
        }
    }
}
