/// <summary>
/// Each hit taken pulses a ring of the row's first argument as radius: every enemy inside gets buff 2053, and each
/// of them heals the entity by its <c>BeHittedAddHP</c> share of the maximum HP.
/// </summary>
public class SkillAlone1087 : SkillAloneBase
{
    public const int GuardFx = 3000019;
    public const int PulseFx = 3000020;

    public int buffID;
    public float range;
    public new SceneObject? effect;
    public SceneObject? effect2;

    readonly Action onHitted;

    public SkillAlone1087() => onHitted = OnHitted;

    protected override void OnInstall()
    {
        m_Entity.Event_OnHitted += onHitted;
        buffID = 2053;
        effect = ShowAtKeyNode(GuardFx, Vector3.One);
    }

    protected override void OnUninstall()
    {
        m_Entity.Event_OnHitted -= onHitted;
        if (effect != null) GameLogic.EffectCache(effect);
        if (effect2 != null) GameLogic.EffectCache(effect2);
        effect = effect2 = null;
    }

    void OnHitted()
    {
        TryArgFloat(SkillArgs, 0, out range);
        // The previous pulse goes back to the pool rather than being dropped while shown.
        if (effect2 != null) GameLogic.EffectCache(effect2);
        effect2 = ShowAtKeyNode(PulseFx, new Vector3(range, 1f, range));
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        List<EntityBase> near = release.Entity.GetRoundSelfEntities(m_Entity, range, false);
        if (near.Count == 0) return;
        float v = m_Entity.m_EntityData.attribute.BeHittedAddHP.Value;
        for (int i = 0; i < near.Count; i++)
        {
            GameLogic.SendBuff(near[i], m_Entity, buffID, null);
            if ((int)(v * 10000f) > 0) GameLogic.Send_Recover(m_Entity, (long)(v * m_Entity.m_EntityData.MaxHP));
        }
    }
}
