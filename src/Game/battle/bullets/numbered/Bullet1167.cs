using Kzv.Util;

/// <summary>
/// The landmine: it arms 0.5 s after it is laid; whatever touches it then sets it off (stunning with buff 6660 by the
/// owner's "LandmineAddDizzy"), as does its countdown (the owner's "CountdownDetonation" seconds); it ends 0.1 s later.
/// </summary>
public class Bullet1167 : BulletBase
{
    public const int DizzyBuff = 6660;

    public float attack_starttime;
    public float attack_delay = 0.5f;
    public bool isDoneAttack;
    public bool isBorn;
    public float dead_delay = 0.1f;
    public float dead_starttime;
    public bool IsDoneDestory;
    public long clockindex;

    [DontCopy] readonly Action countdown;

    public Bullet1167() => countdown = Countdown;

    protected override void OnInit()
    {
        base.OnInit();
        BoxEnable(false);
        attack_starttime = 0f;
        IsDoneDestory = isDoneAttack = isBorn = false;
        StopClock();
        int seconds = TagValue(m_Entity, "CountdownDetonation");
        if (seconds >= 1) clockindex = TimeClock.Register("Bullet1167", seconds, countdown);
    }

    void Countdown()
    {
        if (!IsDoneDestory && !isDoneAttack) Trigger();
    }

    void Trigger()
    {
        dead_starttime = 0f;
        isDoneAttack = true;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit) return;
        attack_starttime += Updater.delta;
        if (!isBorn && attack_starttime >= attack_delay)
        {
            isBorn = true;
            BoxEnable(true);
        }
        if (!isDoneAttack || IsDoneDestory) return;
        dead_starttime += Updater.delta;
        if (dead_starttime >= dead_delay) overDistance();
    }

    protected override void OnHitHero(EntityBase? entity)
    {
        if (IsDoneDestory) return;
        if (!isDoneAttack) Trigger();
        if (entity != null && TagValue(m_Entity, "LandmineAddDizzy") > 0) GameLogic.SendBuff(entity, m_Entity, DizzyBuff, null);
    }

    protected override void OnOverDistance()
    {
        IsDoneDestory = true;
        StopClock();
    }

    // A mine returned without ending (a room change) must not keep its countdown, which would set off its next life.
    protected override void OnDeInit()
    {
        StopClock();
        base.OnDeInit();
    }

    void StopClock()
    {
        if (clockindex == 0) return;
        TimeClock.Unregister(clockindex);
        clockindex = 0;
    }
}
