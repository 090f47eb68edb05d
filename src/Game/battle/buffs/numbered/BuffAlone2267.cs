/*
 * Drops fire stones from a clock of its own, apart from the row's entries. OnStart registers
 * OnTick with the first argument as the interval, each tick picks an enemy and sets up one bullet,
 * and OnRemove stops the clock. Without arguments no clock is made, and clockIndex stays 0 so that
 * OnRemove skips it.
 */
using Kzv.Util;

/// <summary>Every few seconds (its first row argument) drops a fire stone, bullet 1165, on a random enemy near the holder.</summary>
public class BuffAlone2267 : BuffAloneBase
{
    public const int StoneBulletId = 1165;
    protected long clockIndex;
    protected float hitRatio = 2f;
    Action? tick;

    protected override void OnStart()
    {
        if (buff_data.Args.Length == 0) return;
        tick ??= OnTick;
        clockIndex = TimeClock.Register("BuffAlone2267", buff_data.Args[0], tick);
    }

    protected override void OnRemove()
    {
        if (clockIndex != 0) TimeClock.Unregister(clockIndex);
        clockIndex = 0;
    }

    void OnTick()
    {
        if (Entities == null || Bullets == null) return;
        List<EntityBase>? near = Entities.GetRandomEntitiesInCamera(m_Entity, 12f, 1, false);
        // An enemy within 12 is preferred; the wide search runs only when the first finds none.
        if (near == null || near.Count == 0) near = Entities.GetRandomEntitiesInCamera(m_Entity, 99f, 1, false);
        if (near == null || near.Count == 0) return;
        BulletBase? stone = Bullets.CreateBullet(m_Entity, StoneBulletId, near[0].position, 0f, false);
        BulletTransmit? t = stone != null ? stone.mBulletTransmit : null;
        if (t == null) return;
        t.SetFireStatusPlus(TagPercent(m_Entity, "StoneFireStatusPlus"));
        // Set before the attack is recalculated with it; a tag of 0.25 gives 2 + 0.25 = 2.25.
        t.SetEntityAttackRatio(hitRatio + TagPercent(m_Entity, "FireStoneDamagePlus"));
        t.CalculateAttackWithEntityAttackRatio();
        t.SetHitStructElement(EElementType.eFire);
    }
}
