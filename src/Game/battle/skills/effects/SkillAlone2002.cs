/// <summary>Each kill gives the entity buff 2077 (or the row's first argument) with the corpse as source.</summary>
public class SkillAlone2002 : SkillAloneBase
{
    public int buffId = 2077;

    readonly Action<EntityBase> onKill;

    public SkillAlone2002() => onKill = OnKill;

    protected override void OnInstall()
    {
        if (TryArgInt(SkillArgs, 0, out int id)) buffId = id;
        m_Entity.monsterDeadHandlers.Add(onKill);
    }

    protected override void OnUninstall() => m_Entity.monsterDeadHandlers.Remove(onKill);

    void OnKill(EntityBase dead) => GameLogic.SendBuff(m_Entity, dead, buffId, null);
}
