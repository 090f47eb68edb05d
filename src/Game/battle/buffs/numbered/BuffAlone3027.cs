/*
 * While the buff lasts, a filter on the hero's incoming hits lowers each damaging one and sends a
 * share of it to the holder as a skill hit. The hero found at the start is kept, so removal
 * unhooks the filter from that same hero. The visual looks the hero up for itself.
 */
using TableTool;

/// <summary>A guardian's share: a fifth of every damaging hit on the hero goes to the holder instead; shown on the hero.</summary>
public class BuffAlone3027 : BuffAloneBase
{
    public const string TrackerName = "BuffAlone3027";
    EntityHero? hero;
    Func<HitStruct, HitStruct>? filter;

    protected override void OnStart()
    {
        hero = Hero;
        if (hero == null) return;
        filter ??= OnHittedWithData;
        hero.m_EntityAction.OnHittedWithData += filter;
    }

    protected override void OnRemove()
    {
        if (hero != null) hero.m_EntityAction.OnHittedWithData -= filter;
        hero = null;
    }

    HitStruct OnHittedWithData(HitStruct hit)
    {
        if (hit.real_hit >= 0) return hit;
        long incoming = hit.real_hit;
        // Both casts cut toward zero: -100 splits into -80 and -20, but -3 into -2 and 0, so a
        // point can vanish.
        hit.real_hit = (long)(0.8f * incoming);
        DamageTrackerMgr.Instance.SetDamageName(TrackerName);
        GameLogic.SendHit_Skill(m_Entity, (long)(0.2f * incoming));
        return hit;
    }

    protected override void CreateEffect()
    {
        EntityHero? h = Hero;
        if (effect != null || h == null) return;
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(buff_data.FxId);
        SceneObject? o = row != null ? GameLogic.EffectGet(row.Path) : null;
        if (o == null) return;
        effect = o;
        o.Transform.SetParent(h.m_Body != null ? h.m_Body.Transform : h.Transform, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = Vector3.One;
    }
}
