
/// <summary>Every <c>Args[0]</c> seconds the nearest enemy within <c>Args[2]</c> is struck for <c>Args[1]</c> times the base attack.</summary>
public class SkillAlone1042 : SkillAloneClockBase
{
    public const string StrikePath = "game/skillprefab/SkillAlone1042_One";

    public float delaytime;
    public float hitratio;
    public float range;

    protected override void OnInstall()
    {
        TryArgFloat(SkillArgs, 0, out delaytime);
        TryArgFloat(SkillArgs, 1, out hitratio);
        TryArgFloat(SkillArgs, 2, out range);
        // Started last, because OnClock needs the range and ratio read above.
        StartClock(delaytime);
    }

    protected override void OnClock()
    {
        ReleaseManager? release = GameLogic.Release;
        EntityBase? target = release != null ? release.Entity.GetNearEntity(m_Entity, range, false, false) : null;
        // A target can come only from a live release manager, so past this return the
        // null-forgiving use of release holds.
        if (target == null) return;
        SceneObject? look = release!.MapEffect.Get(StrikePath);
        Transform? node = target.m_Body != null ? target.m_Body.EffectMask : null;
        if (look != null) look.Transform.Position = node != null ? node.Position : target.position;
        DamageTrackerMgr.Instance.damageName = ClassName;
        // The product is rounded up and then negated: a ratio of 0.5 on a base attack of 25 gives
        // 12.5, becomes 13 and is sent as -13.
        GameLogic.SendHit_Skill(target, -(long)MathF.Ceiling(hitratio * BaseAttack));
    }
}
