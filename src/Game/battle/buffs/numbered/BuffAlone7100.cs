using TableTool;

/// <summary>Each kill of the holder gives the hero pet energy: the victim's soldier energy, or 1.</summary>
public class BuffAlone7100 : BuffAloneKillRelay
{
    protected override void DeadAction(EntityBase monster)
    {
        int id = monster.m_Data != null ? monster.m_Data.CharID : 0;
        Skill_Soldier? row = LocalModelManager.Instance.Skill_soldier.GetBeanById(id);
        EntityHero? hero = Hero;
        if (hero != null) hero.UpdateCurPetEnergy(row != null ? row.energy : 1);
    }

    protected override void ExcuteBuff(BuffData data) { }
}
