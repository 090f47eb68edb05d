using System.Globalization;
using TableTool;

/// <summary>
/// Skill energy from kills: each kill gains the monster's energy (1 without a row), capped at the role's energy
/// need (less the "RoleSkillEnergyReduce" tag) times the hero's energy bonus; a boss kill is logged with a sound,
/// and with buff 2117 or 2118 the hero gets 2082 from the monster. Its end empties the energy.
/// </summary>
public class BuffAlone10001 : BuffAloneKillBase
{
    public long energy;
    public float var_integral;

    public const int BossSound = 5100010, RelayBuff = 2082, RelayBuffA = 2117, RelayBuffB = 2118;

    protected override void OnStart()
    {
        EntityData? data = m_Entity.m_EntityData;
        int charId = m_Entity.m_Data != null ? m_Entity.m_Data.CharID : 0;
        float reduce = data != null ? data.GetTagPercent("RoleSkillEnergyReduce") : 0f;
        foreach (Skill_Role row in LocalModelManager.Instance.Skill_role.GetAllBeans())
            if (row.CharId == charId) energy = (long)((1f - reduce) * row.GetEnergy);
        base.OnStart();
    }

    protected override void OnKill(EntityBase monster)
    {
        int id = monster.ClassID;
        Skill_Soldier? row = LocalModelManager.Instance.Skill_soldier.GetBeanById(id);
        int gain = row != null ? row.energy : 1;
        if (id >= 5001 && id <= 5999)
        {
            Log.Info("boss怪物id:" + id.ToString(CultureInfo.InvariantCulture));
            GameLogic.Hold.Sound.PlayBattleSpecial(BossSound, m_Entity.position);
        }
        long bonus = m_Entity.m_EntityData != null ? m_Entity.m_EntityData.attribute.activeSkillTimeValue.Value : 1;
        GameLogic.AddIntegral(gain, energy * bonus);
        EntityHero? hero = GameLogic.Self;
        if (hero != null && (hero.getBuffType(RelayBuffA) || hero.getBuffType(RelayBuffB))) GameLogic.SendBuff(m_Entity, monster, RelayBuff, null);
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        GameLogic.integral = 0f;
        LocalSave.Instance.BattleIn_ChangeIntegral(0f);
    }
}
