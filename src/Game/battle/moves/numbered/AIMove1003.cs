using Kzv.Util;

/// <summary>
/// Brings a part body to the place its parent keeps it (the parent's own place when it keeps none), without
/// turning it, until the part has a hatred target; a part without a parent stands.
/// </summary>
public class AIMove1003 : AIMoveBase
{
    public EntityCallBase? partbody;
    public EntityBase? parentEntity;
    public Vector3 endpos;

    public AIMove1003(EntityCallBase? entity) : base(entity)
    {
        partbody = entity;
        ConditionUpdate = HasTarget;
    }

    bool HasTarget() => m_Entity != null && m_Entity.m_HatredTarget != null;

    void Aim()
    {
        Vector3 v = endpos - m_Entity!.position;
        m_MoveData.angle = Utils.getAngle(v.X, v.Z);
        m_MoveData.direction = FlatDirection(v);
    }

    protected override void OnInitBase()
    {
        parentEntity = partbody != null ? partbody.m_Parent : null;
        // A part without a parent has no place to go to: it aims where it stands.
        if (parentEntity == null) endpos = m_Entity!.position;
        Aim();
        AIMoveStart();
    }

    protected override void OnUpdate()
    {
        parentEntity = partbody != null ? partbody.m_Parent : null;
        if (parentEntity != null) endpos = EntityBase.GetRotateFollowPosition(parentEntity, m_Entity!);
        Aim();
        AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
