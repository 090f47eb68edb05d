/*
 * Tracks the toggles registered with it, turns the others off when one reports itself on, and
 * decides whether a toggle may go off.
 */
namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, the one on cannot be turned off.</summary>
public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t.IsOn) return true;
        return false;
    }

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        // Lifted during the loop, or Set would refuse to turn off the last toggle on.
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on)
    {
        // Loops over a copy because listeners run inside and may register or unregister toggles.
        foreach (var t in toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.IsOn) t.SetOffByGroup();
    }

    /// <summary>
    /// A toggle that is the only one on gives a count of 1 and is refused; with two on, either may
    /// go off.
    /// </summary>
    internal bool MaySwitchOff(Toggle t) => AllowSwitchOff || !t.IsOn || CountOn() > 1;

    int CountOn()
    {
        int n = 0;
        foreach (var t in toggles) if (t.IsOn) n++;
        return n;
    }
}
