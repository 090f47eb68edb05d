using Engine.Rendering;
using Kzv.Util;

/// <summary>
/// The width ramp of the beams drawn with lines: each start the lines grow from 0 to their authored widths over
/// <see cref="line_update_time"/>, and from <see cref="line_update_time"/> before the end of the row's life time they
/// shrink back to 0 over the same time (the ramp steps on the flight steps); the end puts the authored widths back.
/// </summary>
public abstract class BulletBeamBase : BulletBase
{
    /// <summary>The first line's authored width.</summary>
    public float startwidth;
    public float starttime;
    public float line_update_time = 0.2f;
    public bool bNearEnd;

    /// <summary>The beam's own delays, apart from the bullet's delay pool.</summary>
    [DontCopy] protected readonly SequencePool mPool = new();

    /// <summary>The lines of the beam and their authored widths.</summary>
    [DontCopy] protected readonly List<LineRenderer> beamLines = new();
    [DontCopy] protected readonly List<float> beamWidths = new();

    [DontCopy] readonly Action nearEnd;

    protected BulletBeamBase() => nearEnd = NearEnd;

    /// <summary>Adds a line and takes its width as authored (once per object: the ramp changes it).</summary>
    protected void AddBeamLine(LineRenderer line)
    {
        if (beamLines.Contains(line)) return;
        beamLines.Add(line);
        beamWidths.Add(line.WidthMultiplier);
    }

    /// <summary>The full width of the lines: the first line's authored width.</summary>
    protected virtual float StartWidth => beamWidths.Count > 0 ? beamWidths[0] : 0f;

    /// <summary>Every line ramps to <see cref="startwidth"/>, not to its own authored width.</summary>
    protected virtual bool SameWidthForAll => false;

    /// <summary>The ramp from its start: one growing step now, the closing delay on the beam's own pool.</summary>
    protected void StartRamp() => StartRamp(Row.AliveTime / 1000f - line_update_time);

    /// <summary>The ramp from its start, the closing ramp beginning <paramref name="nearEndAfter"/> seconds from now.</summary>
    protected void StartRamp(float nearEndAfter)
    {
        startwidth = StartWidth;
        starttime = 0f;
        bNearEnd = false;
        UpdateLineWidth();
        mPool.Clear();
        mPool.Get().AppendInterval(MathF.Max(0f, nearEndAfter)).AppendCallback(nearEnd);
    }

    void NearEnd()
    {
        bNearEnd = true;
        starttime = 0f;
    }

    /// <summary>One step of the ramp: growing until the closing delay, shrinking after it.</summary>
    public void UpdateLineWidth()
    {
        if (beamLines.Count == 0) return;
        float share = RampStep();
        SetWidths(bNearEnd ? 1f - share : share);
    }

    /// <summary>Every line at <paramref name="factor"/> of its full width.</summary>
    protected void SetWidths(float factor)
    {
        for (int i = 0; i < beamLines.Count; i++)
            if (beamLines[i] != null) beamLines[i].WidthMultiplier = (SameWidthForAll ? startwidth : beamWidths[i]) * factor;
    }

    /// <summary>One step of the ramp's clock: <see cref="starttime"/> grows by the dispatcher's step, up to the ramp's length; answers the share of the ramp passed.</summary>
    protected float RampStep()
    {
        starttime = Math.Clamp(starttime + Updater.delta, 0f, line_update_time);
        return line_update_time > 0f ? starttime / line_update_time : 1f;
    }

    protected override void OnOverDistance()
    {
        base.OnOverDistance();
        SetWidths(1f);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        mPool.Clear();
    }
}
