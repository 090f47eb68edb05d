using Kzv.Util;

/// <summary>
/// Fire stones: a critical hit, at most every 6 s (or "FireStoneColdTime"), throws 1 + "FireBallAddStone" fire
/// stones 1165 at random enemies near the entity; repeats of one spot fall 0.4 s, 0.8 s ... after each other.
/// </summary>
public class SkillAlone1165 : SkillAloneBase
{
    public const int StoneBullet = 1165;

    public float updateTime = 0.1f;
    public float attack_cd = 6f;
    public float curTime;
    public bool isInCD;
    public float hitratio = 2f;
    public long clockindex;

    readonly Action onTick;
    readonly Action<EntityBase, HitStruct> onCrit;
    readonly List<Vector3> thrown = new();
    // One step queue for the delayed stones, on game time, taken down at uninstall (which drops the stones still waiting).
    readonly ActionBasic queue = new();

    public SkillAlone1165()
    {
        onTick = OnTick;
        onCrit = OnCrit;
    }

    protected override void OnInstall()
    {
        clockindex = TimeClock.Register(ClassName, updateTime, onTick);
        queue.Init(false);
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeCritHurt += onCrit;
        if (SkillArgs.Length == 0) return;
        if (TryArgFloat(SkillArgs, 0, out float h)) hitratio = h;
        if (TryArgFloat(SkillArgs, 1, out float cd)) attack_cd = cd;
    }

    protected override void OnUninstall()
    {
        TimeClock.Unregister(clockindex);
        clockindex = 0;
        queue.DeInit();
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeCritHurt -= onCrit;
    }

    void OnTick()
    {
        if (!isInCD) return;
        if (attack_cd < curTime) isInCD = false;
        else curTime += updateTime;
    }

    void OnCrit(EntityBase target, HitStruct hit)
    {
        if (isInCD || hit.real_hit >= 0) return;
        isInCD = true;
        curTime = 0f;
        EntityData tags = m_Entity.m_EntityData;
        if (tags.GetTagValue("FireStoneColdTime") > 0) attack_cd = tags.GetTagValue("FireStoneColdTime");
        int n = tags.GetTagValue("FireBallAddStone") + 1;
        List<EntityBase>? picks = Pick(n);
        if (picks == null) return;
        thrown.Clear();
        int repeat = 0;
        for (int i = 0; i < picks.Count && i < n; i++)
        {
            Vector3 p = picks[i].position;
            if (!thrown.Contains(p))
            {
                thrown.Add(p);
                Stone(p);
                continue;
            }
            repeat++;
            queue.AddActionWait(0.4f * repeat);
            queue.AddAction(new DelayedStone { owner = this, fallback = p });
        }
    }

    // Random live enemies in camera within 12 of the entity, else within 99; none when there are none.
    List<EntityBase>? Pick(int n)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        List<EntityBase>? picks = release.Entity.GetRandomEntitiesInCamera(m_Entity, 12f, n, false);
        if (picks == null || picks.Count == 0) picks = release.Entity.GetRandomEntitiesInCamera(m_Entity, 99f, n, false);
        return picks != null && picks.Count > 0 ? picks : null;
    }

    void Stone(Vector3 at)
    {
        EntityData tags = m_Entity.m_EntityData;
        BulletBase? b = CreateRatioBullet(StoneBullet, at, hitratio + tags.GetTagPercent("FireStoneDamagePlus"), EElementType.eFire);
        if (b != null && b.mBulletTransmit != null) b.mBulletTransmit.fireStatusPlus = tags.GetTagPercent("StoneFireStatusPlus");
    }

    // A stone that picks afresh when it falls.
    sealed class DelayedStone : ActionBasic.ActionBase
    {
        public SkillAlone1165 owner = null!;
        public Vector3 fallback;

        protected override void OnInit() { }

        protected override void OnUpdate()
        {
            List<EntityBase>? picks = owner.Pick(1);
            owner.Stone(picks != null ? picks[0].position : fallback);
            End();
        }

        protected override void OnForceEnd() { }
    }
}
