using Engine.Rendering;

/// <summary>The hero's trail bolt: an animated hit bullet whose trails start clean at each shot.</summary>
public class Bullet9030090 : Bullet1001
{
    /// <summary>Not used.</summary>
    [DontCopy] public TrailRenderer? trailrender;

    protected override void OnInit()
    {
        base.OnInit();
        for (int i = 0; i < trailRenderers.Count; i++)
            if (trailRenderers[i] != null) trailRenderers[i].Clear();
    }
}
