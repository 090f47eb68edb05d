using Kzv.Util;

/// <summary>
/// One bullet straight ahead. Its installs count in a cycle of three shared by every weapon of the class: the
/// first of a cycle hides the wall-range marker when its follow-through ends, and the wind-up of the third starts
/// the cycle again.
/// </summary>
public class Weapon1200 : Weapon1112
{
    /// <summary>The installs of the cycle so far, kept for the whole run.</summary>
    public static int index;

    static Weapon1200() => EngineHost.StaticsReset += () => index = 0;

    readonly Action startCycle;
    readonly Action endHide;

    public Weapon1200()
    {
        startCycle = () =>
        {
            if (index == 3) index = 0;
        };
        endHide = () =>
        {
            if (index == 1) HideWallRange();
        };
    }

    protected override bool HooksMarker => false;

    protected override void OnInstall()
    {
        OnAttackStartStartAction = startCycle;
        OnAttackEndEndAction = endHide;
        index += 1;
    }

    protected override void OnUnInstall()
    {
        OnAttackStartStartAction = null;
        OnAttackEndEndAction = null;
    }
}
