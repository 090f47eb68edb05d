using Engine;

/// <summary>Each kill writes a trace line and does nothing else.</summary>
public class SkillAlone1095 : SkillAloneBase
{
    readonly Action<EntityBase> onKill;

    public SkillAlone1095() => onKill = OnKill;

    protected override void OnInstall() => m_Entity.monsterDeadHandlers.Add(onKill);

    protected override void OnUninstall() => m_Entity.monsterDeadHandlers.Remove(onKill);

    // A trace of a normal event: written as information so that an ordinary battle logs no error line.
    static void OnKill(EntityBase dead) => Log.Info("1");
}
