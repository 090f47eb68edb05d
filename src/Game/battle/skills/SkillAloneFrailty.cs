/// <summary>
/// Base of the effects that act when their entity attacks a weakened target: one slowed below its row's speed,
/// stunned, or marked frail. The derived effect says what <see cref="InFrailty"/> does.
/// </summary>
public class SkillAloneFrailty : SkillAloneAttackBase
{
    protected override void OnAttack()
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target == null || target.m_EntityData == null) return;
        EntityData data = target.m_EntityData;
        bool slowed = target.m_Data != null && data.attribute.MoveSpeed.Value < target.m_Data.Speed;
        if (slowed || data.IsDizzy() || data.Frailty) InFrailty();
    }

    /// <summary>The entity attacks a weakened target; nothing here.</summary>
    protected virtual void InFrailty() { }
}
