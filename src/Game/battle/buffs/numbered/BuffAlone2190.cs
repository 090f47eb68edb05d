/*
 * Turns the ring of the inherited ice balls with a repeating clock instead of the buff update, and
 * gives each ball its own sequence, so that a new volley does not cut an earlier one short.
 * OnStart builds the ring, fires entry 0 and listens for a room change; the first volley registers
 * the clock. Clear undoes all of this and ends the buff, and the inherited OnRemove calls it too.
 */
using Engine.Tweening;
using Kzv.Util;

/// <summary>Ice balls on an orbit clock for one room: each firing sends the tag's number of balls out along their spokes while the ring turns.</summary>
public class BuffAlone2190 : BuffAlone2174
{
    protected float encircleTime;
    protected float encircleDeltaTime = 0.0167f;
    protected long encircleClockIndex;
    Action? tick;

    public BuffAlone2190()
    {
        duration = 2f;
        radiusAdd = 5f;
    }

    protected override string ParentName => "Bullets2190";

    protected override void OnStart()
    {
        if (EncircleBallParent == null)
        {
            EncircleBallParent = new SceneObject(ParentName);
            PlaceParent();
        }
        // Needs the ring built above, as ExcuteBuff returns at once without one.
        ExcuteBuffByIdx(0);
        HookRoomChange(OnRoom);
    }

    void OnRoom(RoomGenerateBase.Room room) => Clear();

    protected override void OnBuffUpdate(float delta) { }

    protected override void ExcuteBuff(BuffData data)
    {
        if (EncircleBallParent == null) return;
        duration = 2f + TagPercent(m_Entity, "IceBulletDuration");
        damageMul = 1f + TagPercent(m_Entity, "IceBulletDamagePlus");
        int count = TagValue(m_Entity, "IceBulletCount");
        if (count >= 1) bulletCount = count;
        Announce();
        for (int i = 0; i < before.bulletCount; i++)
        {
            BulletBase? ball = MakeBall(i);
            if (ball == null || !StillOurs(ball, EncircleBallParent)) continue;
            float d = before.duration;
            Tweens.Sequence().Insert(0f, ball.Transform.TweenLocalMove(OuterPlace(i), d)).InsertCallback(d, () => Drop(ball));
        }
        // Index 0 means no clock is running; later volleys share the one the first volley
        // registered.
        if (encircleClockIndex != 0) return;
        tick ??= StartEncircl;
        encircleClockIndex = TimeClock.Register("EncircleClock2190", encircleDeltaTime, tick);
    }

    void Drop(BulletBase ball)
    {
        // Clear may have emptied the list before this callback comes; Remove then gives false and
        // the ball is left alone.
        if (!_bulletBases.Remove(ball) || !StillOurs(ball, EncircleBallParent)) return;
        ball.BulletDestroy();
    }

    void StartEncircl()
    {
        if (EncircleBallParent == null) return;
        // Each tick adds 0.0167 s, about 6 degrees at 360 degrees per second.
        encircleTime += encircleDeltaTime;
        EncircleBallParent.Transform.LocalEulerAngles = new Vector3(0f, angleSpeed * encircleTime, 0f);
    }

    /// <summary>Destroys the balls, stops the clock, destroys the ring and ends the buff.</summary>
    protected override void Clear()
    {
        // Goes first, while the ring that StillOurs compares with still exists.
        base.Clear();
        if (encircleClockIndex != 0) TimeClock.Unregister(encircleClockIndex);
        encircleClockIndex = 0;
        if (EncircleBallParent != null) EngineObject.Destroy(EncircleBallParent);
        EncircleBallParent = null;
        UnhookRoomChange();
        EndNow();
    }
}
