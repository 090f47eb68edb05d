namespace Engine.Tweening;

/// <summary>
/// Handle to a tween of any kind (a tweener or a sequence). The default handle reaches nothing: every control on
/// it does nothing and every question answers false.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    readonly TweenCore? core;
    readonly int serial;

    internal Tween(TweenCore? core, int serial)
    {
        this.core = core;
        this.serial = serial;
    }

    internal Tween(TweenCore core) : this(core, core.Serial) { }

    TweenCore? ITweenHandle.Live => core != null && core.Alive && core.Serial == serial ? core : null;
}
