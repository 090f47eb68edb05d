namespace Engine.Rendering;

/// <summary>
/// Every live renderer, camera, particle system and trail, registered when the component joins its object and
/// removed when it is destroyed, so the backend and the render system never scan the scene. Cleared when a host
/// resets engine state.
/// </summary>
internal static class RenderRegistry
{
    public static readonly SlotList<Renderer> Renderers = new(static r => r.rendererSlot, static (r, s) => r.rendererSlot = s);
    public static readonly SlotList<Camera> Cameras = new(static c => c.cameraSlot, static (c, s) => c.cameraSlot = s);
    public static readonly SlotList<ParticleSystem> Particles = new(static p => p.particleSlot, static (p, s) => p.particleSlot = s);
    public static readonly SlotList<TrailRenderer> Trails = new(static t => t.trailSlot, static (t, s) => t.trailSlot = s);
    /// <summary>Trails out of the frame's sampling while their object is inactive (see <see cref="TrailRenderer.Sleep"/>).</summary>
    public static readonly SlotList<TrailRenderer> SleepingTrails = new(static t => t.sleepSlot, static (t, s) => t.sleepSlot = s);

    public static void Clear()
    {
        Renderers.Clear();
        Cameras.Clear();
        Particles.Clear();
        Trails.Clear();
        SleepingTrails.Clear();
    }
}
