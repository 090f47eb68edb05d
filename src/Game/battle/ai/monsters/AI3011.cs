/// <summary>
/// Monster 3011, the ice shooter: carries the ice element; every 1.5 to 1.6 s, while it is on screen and within 23
/// of the hero, it fires its weapon three times (the last two without turning).
/// </summary>
public class AI3011 : AIBase
{
    /// <summary>How near the hero it must be to fire.</summary>
    public const float FireRange = 23f;

    bool subscribed;

    protected override void OnInit()
    {
        EntityBase? entity = m_Entity;
        if (entity != null && !subscribed)
        {
            entity.m_EntityData.AddElement(EElementType.eIce);
            entity.attackHandlers.Add(OnAttack);
            subscribed = true;
        }
        ActionAttack first = AttackStep(WeaponId), second = AttackStep(WeaponId, false), third = AttackStep(WeaponId, false);
        first.ConditionBase = second.ConditionBase = third.ConditionBase = CanAttackTarget;
        AddAction(Seq(WaitRnd(1500, 1600), first, second, third));
    }

    bool CanAttackTarget()
    {
        EntityBase? entity = m_Entity;
        EntityHero? hero = GameLogic.Self;
        return entity != null && entity.SceneObject.ActiveInHierarchy && !entity.GetIsDead() && entity.GetIsInCamera()
            && hero != null && Vector3.Distance(entity.position, hero.position) < FireRange;
    }

    void OnAttack() { }

    protected override void OnAIDeInit()
    {
        EntityBase? entity = m_Entity;
        if (entity == null || !subscribed) return;
        entity.m_EntityData.RemoveElement(EElementType.eIce);
        entity.attackHandlers.Remove(OnAttack);
        subscribed = false;
    }
}
