using Engine.Rendering;

/// <summary>Lightning from a start transform (a bullet, say) to a target unit's effect point, drawn every frame
/// while both exist, with its break effect at the end point.</summary>
public class LightingLineCtrl : Behaviour
{
    public LineRenderer? child;
    public Transform? endeffect;
    public ParticleSystem[] ps = [];
    public Transform? ball_child;
    public EntityBase? target;

    protected override void Awake()
    {
        child = BeamLine.ChildLine(Transform, "child", "Hit");
        endeffect = Transform.Find("break");
        ps = GetComponentsInChildren<ParticleSystem>(true);
    }

    /// <summary>Sets the start transform and the target and draws at once.</summary>
    public void Init(Transform child, EntityBase target)
    {
        ball_child = child;
        this.target = target;
        Redraw();
    }

    /// <summary>Draws between two points and puts the end effect at the end.</summary>
    public void UpdateLine(Vector3 start, Vector3 end)
    {
        if (child != null) BeamLine.Draw(child, start, end);
        if (endeffect != null) endeffect.Position = end;
    }

    protected override void Update() => Redraw();

    void Redraw()
    {
        Transform? start = ball_child;
        EntityBase? to = target;
        if (start == null || to == null) return;
        Transform? point = EffectPoints.EffectMask(to);
        if (point != null) UpdateLine(start.Position, point.Position);
    }
}
