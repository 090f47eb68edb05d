/// <summary>The row's first argument is added to the entity's pause between hit reactions; each hit shows a guard visual for that pause.</summary>
public class SkillAlone1053 : SkillAloneBase
{
    public const string GuardPath = "game/skillprefab/SkillAlone1053";

    public float time;

    readonly Action<EntityBase?, long> onHitted;

    public SkillAlone1053() => onHitted = OnHitted;

    protected override void OnInstall()
    {
        TryArgFloat(SkillArgs, 0, out time);
        // The amount is kept in the time field so that uninstall can subtract exactly what was
        // added here.
        m_Entity.m_EntityData.Modify_HittedInterval(time);
        m_Entity.OnHitted += onHitted;
    }

    protected override void OnUninstall()
    {
        m_Entity.OnHitted -= onHitted;
        m_Entity.m_EntityData.Modify_HittedInterval(-time);
    }

    void OnHitted(EntityBase? source, long hit)
    {
        SceneObject? o = GameLogic.EffectGet(GuardPath);
        if (o == null) return;
        Transform? node = m_Entity.m_Body != null ? m_Entity.m_Body.EffectMask : null;
        if (node != null) o.Transform.SetParent(node, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        AutoDespawn? despawn = o.GetComponent<AutoDespawn>();
        // An object that already carries the despawn component keeps it; a second one is never
        // added here, and only the time is set anew.
        if (despawn == null) despawn = o.AddComponent<AutoDespawn>();
        // The duration is the entity's whole interval as it stands at this hit, including whatever
        // else contributes to it, and not just this skill's share.
        despawn.SetDespawnTime(m_Entity.m_EntityData.HittedInterval);
    }
}
