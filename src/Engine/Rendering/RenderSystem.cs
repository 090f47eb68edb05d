namespace Engine.Rendering;

/// <summary>
/// The rendering side of the frame: advances particle systems on scaled time with the tweens, and samples trails
/// at the end of the frame, after every script has moved its objects. Stop actions run after the pass over the
/// systems, so a callback that destroys or creates systems does not disturb it.
/// </summary>
internal sealed class RenderSystem : EngineSystem
{
    readonly List<ParticleSystem> cameToRest = new();

    public override void Tick(float scaledDelta, float unscaledDelta)
    {
        var systems = RenderRegistry.Particles;
        for (int i = systems.Count - 1; i >= 0; i--)
        {
            ParticleSystem ps = systems[i];
            try
            {
                if (ps.Step(scaledDelta)) cameToRest.Add(ps);
            }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        for (int i = 0; i < cameToRest.Count; i++)
            if (cameToRest[i] != null) cameToRest[i].RunStopAction();
        cameToRest.Clear();
    }

    public override void EndOfFrame()
    {
        float now = Time.TimeSinceStart;
        var trails = RenderRegistry.Trails;
        if (!SleepInactiveTrails) WakeTrails();
        int n = trails.Count;
        for (int i = 0; i < n; i++)
        {
            // A crowd's trails are cold by the end of the frame, and each reads its sampled block, its ring, its scene
            // object, its tree and its transforms: they are asked for ahead, each stage from what the one before
            // brought in, so the waits of several trails overlap.
            if (i + ObjectAhead < n) TrailRenderer.FetchSampled(trails[i + ObjectAhead]);
            if (i + PartsAhead < n) trails[i + PartsAhead].FetchParts();
            if (i + PlaceAhead < n) trails[i + PlaceAhead].FetchPlace();
            if (i + ParentAhead < n) trails[i + ParentAhead].FetchParent();
            try
            {
                // Tested as a value, so that the sample's own reads check the reference: a check of its own would
                // read the trail object's first line, which the sample does not use.
                TrailRenderer t = trails[i];
                if (ReferenceEquals(t, null) || !t.Sample(now) || !SleepInactiveTrails) continue;
                // The last trail takes its place and is sampled next.
                t.Sleep();
                i--;
                n--;
            }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    /// <summary>Trails of switched-off objects leave the sampling until their object is switched on (see
    /// <see cref="TrailRenderer.Sleep"/>). Cleared, every trail is sampled every frame; only the benchmarks clear it,
    /// to measure both ways side by side.</summary>
    public static bool SleepInactiveTrails = true;

    static void WakeTrails()
    {
        var sleeping = RenderRegistry.SleepingTrails;
        while (sleeping.Count > 0) sleeping[sleeping.Count - 1].Wake();
    }

    const int ObjectAhead = 12, PartsAhead = 8, PlaceAhead = 4, ParentAhead = 2;

    public override void Reset()
    {
        RenderRegistry.Clear();
        SortingLayers.Reset();
        Shaders.ResetGlobals();
        cameToRest.Clear();
    }
}
