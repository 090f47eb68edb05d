using Engine;

/// <summary>An attack on a slowed target gives it buff 2074 (less attack).</summary>
public class SkillAlone1098 : SkillAloneAttackBase
{
    protected override void OnAttack()
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target == null || target.m_Data == null || target.m_EntityData.attribute.MoveSpeed.Value >= target.m_Data.Speed) return;
        // A trace of a normal event: written as information so that an ordinary battle logs no error line.
        Log.Info("怪物减少10%攻击力");
        GameLogic.SendBuff(target, m_Entity, 2074, null);
    }
}
