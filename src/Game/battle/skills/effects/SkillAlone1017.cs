using TableTool;

/// <summary>
/// Ice while installed, with a guard visual (ice for the row argument "1016_02", else thunder); a ranged attacker
/// (character row <c>Attackrangetype</c> 1) that hurts the entity gets buff 2024.
/// </summary>
public class SkillAlone1017 : SkillAloneBase
{
    public const string IceGuardPath = "effect/attributes/Ice_Protected_hb";
    public const string ThunderGuardPath = "effect/attributes/Thunder_Protected";

    public SceneObject? obj;

    readonly Action onHitted;

    public SkillAlone1017() => onHitted = OnHitted;

    protected override void OnInstall()
    {
        m_Entity.m_EntityData.AddElement(EElementType.eIce);
        m_Entity.Event_OnHitted += onHitted;
        bool ice = SkillArgs.Length > 0 && SkillArgs[0] == "1016_02";
        obj = AttachOwned(ice ? IceGuardPath : ThunderGuardPath, m_Entity.Transform);
    }

    protected override void OnUninstall()
    {
        m_Entity.Event_OnHitted -= onHitted;
        m_Entity.m_EntityData.RemoveElement(EElementType.eIce);
        // The guard visual goes with the skill.
        if (obj != null) GameLogic.EffectCache(obj);
        obj = null;
    }

    void OnHitted()
    {
        EntityBase? source = m_Entity.hit_Entity;
        if (source == null || source.m_Data == null || source.m_Data.Attackrangetype != 1) return;
        GameLogic.SendBuff(source, source, 2024, null);
    }
}
