using Engine.Core;

namespace Engine.UI;

/// <summary>Makes its toggles exclusive: at most one is on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>When false, clicking the toggle that is on keeps it on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles in the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? ActiveToggle
    {
        get { foreach (var t in _toggles) if (t.IsOn) return t; return null; }
    }

    /// <summary>Turns every toggle off, even when the group does not normally allow it.</summary>
    public void SetAllTogglesOff()
    {
        bool old = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = old;
    }

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var o in _toggles) if (o != t && o.IsOn) return false;
        return t.IsOn;
    }

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t == on || !t.IsOn) continue;
            bool old = AllowSwitchOff;
            AllowSwitchOff = true;
            t.IsOn = false;
            AllowSwitchOff = old;
        }
    }
}
