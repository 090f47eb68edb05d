/// <summary>
/// A two-stage fire attack: "Skill" plays "FireAttackPrev1"; when that skill action ends it plays "FireAttackEnd1"
/// and drops three bullets 5037 on random free cells (each lying along z or, one time in two, along x); the step
/// ends with the second skill action, its "Skill" clip given back.
/// </summary>
public class AIMove1037 : AIMoveBase
{
    public const int FireBullet = 5037;

    readonly MoveClip skill = new("Skill");
    readonly Action skillEnd, skillAfterEnd;
    Action? subscribed;

    public AIMove1037(EntityBase? entity) : base(entity)
    {
        skillEnd = OnSkillEnd;
        skillAfterEnd = OnSkillAfterEnd;
    }

    /// <summary>The clip the "Skill" state played before the attack.</summary>
    public string skillname = "";

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        skillname = entity.m_AniCtrl != null ? entity.m_AniCtrl.GetString("Skill") : "";
        skill.Set(entity, "FireAttackPrev1");
        SendEvent("Skill");
        Listen(skillEnd);
    }

    void Listen(Action? handler)
    {
        EntityBase? entity = m_Entity;
        if (entity != null && subscribed != null) entity.OnSkillActionEnd -= subscribed;
        subscribed = handler;
        if (entity != null && handler != null) entity.OnSkillActionEnd += handler;
    }

    void OnSkillEnd()
    {
        EntityBase? entity = m_Entity;
        if (entity == null || IsEnd) return;
        Listen(skillAfterEnd);
        skill.Set(entity, "FireAttackEnd1");
        SendEvent("Skill");
        CreateFire(entity);
    }

    void CreateFire(EntityBase entity)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        for (int i = 0; i < 3; i++) MoveBullets.Fire(entity, FireBullet, release.MapCreatorCtrl.RandomPosition(), GameLogic.Random(0, 2) == 1 ? 90f : 0f);
    }

    void OnSkillAfterEnd()
    {
        Listen(null);
        skill.Restore(m_Entity);
        if (!IsEnd) End();
    }

    protected override void OnEnd()
    {
        Listen(null);
        skill.Restore(m_Entity);
    }
}
