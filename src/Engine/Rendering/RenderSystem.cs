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
        for (int i = 0; i < trails.Count; i++)
        {
            try { trails[i].Sample(now); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    public override void Reset()
    {
        RenderRegistry.Clear();
        SortingLayers.Reset();
        Shaders.ResetGlobals();
        cameToRest.Clear();
    }
}
