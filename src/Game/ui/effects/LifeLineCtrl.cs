using Engine.Rendering;

/// <summary>
/// A beam tying a source unit to a target unit, drawn every frame between their effect points. When either unit
/// is gone or dead the beam ends itself: it runs <see cref="mCacheEvent"/> and returns to the effect pool.
/// </summary>
public class LifeLineCtrl : Behaviour
{
    public Transform? mStartObj;
    public Transform? mEndObj;
    public LineRenderer? line;
    public EntityBase? m_Entity;
    public EntityBase? entity;

    /// <summary>Runs when the beam ends by itself.</summary>
    public Action? mCacheEvent;
    public bool bStart;

    protected override void Awake()
    {
        mStartObj = Transform.Find("LifeBeamStart");
        mEndObj = Transform.Find("LifeBeamEnd");
        line = BeamLine.ChildLine(Transform, "Life Beam", "Hit");
    }

    /// <summary>Links the two units and starts the beam.</summary>
    public void UpdateEntity(EntityBase m_Entity, EntityBase entity)
    {
        this.m_Entity = m_Entity;
        this.entity = entity;
        bStart = true;
    }

    /// <summary>Stops the beam and returns its object to the pool.</summary>
    public void Cache()
    {
        bStart = false;
        m_Entity = null;
        entity = null;
        GameLogic.EffectCache(SceneObject);
    }

    protected override void Update()
    {
        if (!bStart) return;
        EntityBase? source = m_Entity, target = entity;
        Transform? from = source != null && !source.GetIsDead() ? EffectPoints.EffectMask(source) : null;
        Transform? to = target != null && !target.GetIsDead() ? EffectPoints.EffectMask(target) : null;
        if (from == null || to == null)
        {
            Action? ended = mCacheEvent;
            if (ended != null) ended();
            Cache();
            return;
        }
        Vector3 end = to.Position;
        Transform.LookAt(end);
        if (mStartObj != null) mStartObj.Position = from.Position;
        if (mEndObj != null) mEndObj.Position = end;
        if (line != null) BeamLine.Draw(line, mStartObj != null ? mStartObj.Position : from.Position, end);
    }
}
