/*
 * Tracks the toggles that registered themselves, switches the others off when one reports that it
 * is on, and tells a toggle through OnlyOn whether it is the last one on.
 */
namespace Brinehold.Engine;

/// <summary>At most one of its toggles is on; without <see cref="AllowSwitchOff"/>, exactly one once any is on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn);

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        // A toggle refuses to go off while it is the last one on and this flag is false, so the
        // flag is raised for the loop and then restored.
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
            t.IsOn = false;
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool OnlyOn(Toggle toggle) => toggle.IsOn && _toggles.Count(t => t.IsOn) == 1;

    internal void NotifyOn(Toggle on)
    {
        // Walks a copy, because switching a toggle off runs its listeners, which may change the
        // list.
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.IsOn)
            {
                bool allow = AllowSwitchOff;
                AllowSwitchOff = true;
                t.IsOn = false;
                AllowSwitchOff = allow;
            }
    }
}
