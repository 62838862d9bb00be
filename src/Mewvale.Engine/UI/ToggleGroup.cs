/*
 * Keeps the list of toggles that register on enabling or on joining the group. Toggle.Set asks
 * AnyOtherOn before switching off, and calls NotifyToggleOn after switching on to turn the others
 * off.
 */
namespace Mewvale.Engine;

/// <summary>At most one of its toggles is on; unless AllowSwitchOff, one always is once the group starts.</summary>
public sealed class ToggleGroup : UiBehaviour
{
    [NotCopied] private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn && t.IsActiveAndEnabled);

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn && t.IsActiveAndEnabled);

    internal bool AnyOtherOn(Toggle toggle) => _toggles.Any(t => t != toggle && t.IsOn && t.IsActiveAndEnabled);

    /// <summary>Turns every toggle off (telling their listeners), even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        // Without this, Toggle.Set would refuse to turn off the last active toggle that is on.
        AllowSwitchOff = true;
        // Loops over a copy because listeners may enable or disable toggles, which changes the
        // list.
        foreach (var t in _toggles.ToArray()) t.Set(false, notify);
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
        // A toggle that arrives already on wins over those that were on before it.
        if (toggle.IsOn && AnyOtherOn(toggle)) NotifyToggleOn(toggle, true);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
            if (t != on) t.Set(false, notify);
        AllowSwitchOff = allow;
    }

    protected internal override void Start()
    {
        if (AllowSwitchOff || AnyTogglesOn()) return;
        // Takes the first active toggle in order of registration and tells its listeners.
        var first = _toggles.FirstOrDefault(t => t.IsActiveAndEnabled);
        first?.Set(true, true);
    }
}
