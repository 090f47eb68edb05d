/// <summary>The landing blast of a boss's jump: an enemy that enters takes the first argument times the boss's attack (base 20) as a body hit.</summary>
public class BossJumpHit5005 : SkillAloneAttrGoodBase
{
    public const int HitSoundId = 4100001;

    protected override void TriggerEnter(EntityBase entity)
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return;
        float ratio = args.Length > 0 ? args[0] : 0f;
        int damage = (int)(ratio * m_Entity.m_EntityData.GetAttack(AttackWithoutWeapon));
        GameLogic.SendHit_Body(entity, m_Entity, -damage, HitSoundId);
    }
}
