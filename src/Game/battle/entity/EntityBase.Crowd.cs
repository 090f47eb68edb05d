/// <summary>
/// The unit as the crowd manager sees it: its agent bookkeeping, position, speed and chase step, and the few
/// things the crowd does to it (animation events, turning, removal off screen).
/// </summary>
public partial class EntityBase : ICrowdEntity
{
    int ICrowdEntity.rvoAgentId
    {
        get => rvoAgentId;
        set => rvoAgentId = value;
    }

    bool ICrowdEntity.IsAgent
    {
        get => IsAgent;
        set => IsAgent = value;
    }

    bool ICrowdEntity.IsAgentMoveEnable
    {
        get => IsAgentMoveEnable;
        set => IsAgentMoveEnable = value;
    }

    float ICrowdEntity.rvoRadius
    {
        get => rvoRadius;
        set => rvoRadius = value;
    }

    Vector3 ICrowdEntity.position
    {
        get => position;
        set => SetPosition(value);
    }

    float ICrowdEntity.GetSpeed() => m_EntityData != null ? m_EntityData.GetSpeed() : 0f;

    long ICrowdEntity.MoveSpeedValue => m_EntityData != null ? m_EntityData.attribute.MoveSpeed.Value : 0;

    int ICrowdEntity.MoveSpeedStamp => EntityAttributeBase.MoveSpeedChanges;

    ICrowdChase? ICrowdEntity.survivorMoveAction => survivorMoveAction;

    bool ICrowdEntity.isEntityRemove => isEntityRemove;

    Vector3 ICrowdEntity.HittedDirection => HittedDirection;

    float ICrowdEntity.HittedV => HittedV;

    string ICrowdEntity.Name => IsAlive(this) ? SceneObject.Name : _namep;

    void ICrowdEntity.SendAnimationEvent(string eventName)
    {
        if (m_AniCtrl != null) m_AniCtrl.SendEvent(eventName, false);
    }

    void ICrowdEntity.RotateTowardPoint(Vector3 point)
    {
        if (m_AttackCtrl != null) m_AttackCtrl.RotateHerePos(point);
    }

    void ICrowdEntity.RotateTowardEntity(ICrowdEntity target)
    {
        if (m_AttackCtrl != null && target is EntityBase entity) m_AttackCtrl.RotateHero(entity);
    }

    /// <summary>A monster the crowd dropped off the screen goes without a kill or drops: it is torn down, not
    /// killed (a death with drops turned off is reported as an abnormal death).</summary>
    void ICrowdEntity.RemoveOffScreen()
    {
        if (GetIsDead()) return;
        SetDisableGoodsCreate(true);
        DeInit(false);
    }
}
