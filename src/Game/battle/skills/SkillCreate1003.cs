using Engine.Tweening;

/// <summary>A lightning cloud: every interval it strikes the enemy nearest to its owner within range and draws the bolt from the cloud.</summary>
public class SkillCreate1003 : SkillCreateBase
{
    public const string LinePath = "game/skillprefab/SkillAlone1042_One";

    public Transform? mCloud;
    public float hitratio;
    public float range;
    [DontCopy] public Sequence seqcloud;
    public SceneObject? line;
    public LightingLineCtrl? linectrl;

    readonly Action step;

    public SkillCreate1003() => step = Step;

    protected override void OnAwake() => mCloud = Transform.Find("child/cloud");

    protected override void OnInit(string[] args)
    {
        time = Arg(args, 0);
        float interval = Arg(args, 1);
        hitratio = Arg(args, 2);
        range = Arg(args, 3);
        seqcloud.Kill();
        seqcloud = Tweens.Sequence().AppendInterval(interval).AppendCallback(step).SetLoops(-1);
    }

    // The distance is measured from the owner, not from the cloud.
    void Step()
    {
        EntityBase? owner = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (owner == null || owner.m_EntityData == null || release == null) return;
        EntityBase? target = release.Entity.GetNearEntity(owner, range, false, false);
        if (target == null) return;
        DamageTrackerMgr.Instance.damageName = nameof(SkillCreate1003);
        GameLogic.SendHit_Skill(target, -(long)(hitratio * owner.m_EntityData.GetAttackBase()));
        line = GameLogic.EffectGet(LinePath);
        linectrl = line != null ? line.GetComponent<LightingLineCtrl>() : null;
        if (linectrl != null && mCloud != null) linectrl.Init(mCloud, target);
    }

    protected override void OnDeinit()
    {
        seqcloud.Kill();
        seqcloud = default;
    }
}
