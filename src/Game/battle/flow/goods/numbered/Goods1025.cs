/*
 * Keeps a deadline on the Updater.AliveTime clock instead of counting down: entry sets it, running
 * steps compare it with the clock, and leaving early clears it. Init must set lifeTime first,
 * since deadline and slider both use it. Subclasses hook in through OnStart, Progress and OnStop.
 */
using Kzv.Util;

/// <summary>Breakable on a clock: the hero staying at it for 1.5 s breaks it and experience drops; the hero
/// leaving first resets it.</summary>
public class Goods1025 : GoodsBreakableBase
{
    public float baseLifeTime = 1.5f;

    protected override void Init()
    {
        lifeTime = baseLifeTime;
        ResetLife();
    }

    public override void ResetLife()
    {
        trapTime = 0f;
        bStartCheck = false;
    }

    protected override List<BattleDropData> DeadGoods() => GameLogic.GetExpList(10);

    public override void ChildTriggerEnter(SceneObject o)
    {
        if (!IsLivingHero(o) || bStartCheck) return;
        bStartCheck = true;
        trapTime = Updater.AliveTime + lifeTime;
        OnStart();
    }

    protected virtual void OnStart() { }

    public override void ChildTriggetExit(SceneObject o)
    {
        if (!IsLivingHero(o) || !bStartCheck || trapTime <= Updater.AliveTime) return;
        ResetLife();
        OnStop();
    }

    protected virtual void OnStop() => Refresh();

    protected override void UpdateProcess()
    {
        if (!bStartCheck) return;
        Progress();
        if (trapTime <= Updater.AliveTime) HandleDead();
    }

    protected virtual void Progress() => Refresh();

    /// <summary>
    /// Entered at 10 s, the deadline is 11.5 s; at 10.75 s the slider gets 0.75 / 1.5 * 50 + 50 =
    /// 75.
    /// </summary>
    void Refresh() => RefreshSlider((trapTime - Updater.AliveTime) / lifeTime * 50f + 50f);
}
