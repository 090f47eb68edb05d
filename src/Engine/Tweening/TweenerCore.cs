namespace Engine.Tweening;

/// <summary>
/// A tween of one value: reads its start when first updated, then writes the value at the eased progress of the
/// playhead. A tweener whose target (an engine object) was destroyed dies at its next update without callbacks.
/// A getter or setter that throws is reported and its tweener killed, since it can no longer animate anything.
/// </summary>
internal abstract class TweenerCore : TweenCore
{
    protected void Setup(float duration) => Prepare(Tweens.DefaultEase, duration > 0 ? duration : 0);

    internal override bool TargetGone => Target is EngineObject o && !EngineObject.IsAlive(o);

    /// <summary>Reads the start values.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at eased progress t (0 start, 1 end; eases may overshoot).</summary>
    protected abstract void Apply(float t);

    protected override void Begin()
    {
        try { Capture(); }
        catch (Exception e) { Fail(e); }
    }

    protected override void Render(double from, double to, bool includeFrom, bool silent)
    {
        if (!Alive) return;
        double d = LoopDuration;
        float t = d > 0 ? (float)(to / d) : 1f;
        try { Apply(EaseValue(t)); }
        catch (Exception e) { Fail(e); }
    }

    void Fail(Exception e)
    {
        EngineHost.ReportException(e);
        Die(fireOnKill: true);
    }
}
