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

    /// <summary>The ramp from its start: one growing step now, the closing delay on the beam's own pool.</summary>
    protected void StartRamp()
    {
        startwidth = beamWidths.Count > 0 ? beamWidths[0] : 0f;
        starttime = 0f;
        bNearEnd = false;
        UpdateLineWidth();
        mPool.Clear();
        mPool.Get().AppendInterval(MathF.Max(0f, Row.AliveTime / 1000f - line_update_time)).AppendCallback(nearEnd);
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
        starttime = Math.Clamp(starttime + Updater.delta, 0f, line_update_time);
        float share = line_update_time > 0f ? starttime / line_update_time : 1f;
        SetWidths(bNearEnd ? 1f - share : share);
    }

    void SetWidths(float factor)
    {
        for (int i = 0; i < beamLines.Count; i++)
            if (beamLines[i] != null) beamLines[i].WidthMultiplier = beamWidths[i] * factor;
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
