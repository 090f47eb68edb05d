/*
 * Spins a ring of ice bullets by combining two motions: OnBuffUpdate turns a parent object, while
 * tweens push the balls outwards in that parent's local space. Each firing announces its values,
 * hangs the parent on the holder, makes the balls and starts one sequence that ends in Clear. The
 * list _bulletBases holds the balls made since the last Clear, and StillOurs is asked before a
 * ball is tweened or destroyed.
 */
using Engine.Tweening;
using GameEvents;
using Kzv.Util;

/// <summary>Ice balls that circle the hero while they fly outwards for a few seconds, then vanish; a room change clears them.</summary>
public class BuffAlone2174 : BuffAloneSkillBullet
{
    protected int bulletId = 5483;
    protected float crit;
    protected float angleSpeed = 360f;
    protected float radiusInit = 1f;
    protected float bulletHeight = 2f;
    protected int bulletCount = 2;
    protected float duration = 4f;
    protected float radiusAdd = 2f;
    protected float damageMul = 1f;
    protected SceneObject? EncircleBallParent;
    protected readonly List<BulletBase> _bulletBases = new();
    protected float initAngle = 180f;

    protected readonly Msgs.MsgOnSkillBeforeIceBall before = new();
    Action? clear;

    protected virtual string ParentName => "2174Bullets";

    protected override void OnStart()
    {
        if (EncircleBallParent == null) EncircleBallParent = new SceneObject(ParentName);
        HookRoomChange(OnEnterRoom);
    }

    protected override void OnRemove()
    {
        UnhookRoomChange();
        // Comes before the parent is destroyed, because StillOurs checks each ball against it.
        Clear();
        seq.Kill();
        if (EncircleBallParent != null) EngineObject.Destroy(EncircleBallParent);
        EncircleBallParent = null;
    }

    void OnEnterRoom(RoomGenerateBase.Room room) => Clear();

    protected virtual void Clear()
    {
        for (int i = 0; i < _bulletBases.Count; i++)
            if (StillOurs(_bulletBases[i], EncircleBallParent)) _bulletBases[i].BulletDestroy();
        _bulletBases.Clear();
    }

    protected override void ExcuteBuff(BuffData data) => CreateBullet();

    protected override void OnBuffUpdate(float delta)
    {
        // At the default 360 degrees per second, a delta of 0.02 s turns the ring by 7.2 degrees.
        if (EncircleBallParent != null) EncircleBallParent.Transform.Rotate(new Vector3(0f, angleSpeed * delta, 0f));
    }

    /// <summary>Fills and sends the before-message; the spacing is 180 degrees for two balls, else 90.</summary>
    protected void Announce()
    {
        // These three values are refilled from the fields for each volley, so a listener's change
        // to them lasts for that volley only.
        before.bulletCount = bulletCount;
        before.duration = duration;
        before.damageMul = damageMul;
        EventCenter.Dispatch(before);
        initAngle = before.bulletCount == 2 ? 180f : 90f;
    }

    /// <summary>Ball <paramref name="i"/> under the parent at its place on the inner circle; kept and announced.</summary>
    protected BulletBase? MakeBall(int i)
    {
        BulletBase? ball = Fire(bulletId, m_Entity.position, 0f, before.damageMul, EElementType.eIce, crit);
        if (ball == null || EncircleBallParent == null) return ball;
        ball.Transform.SetParent(EncircleBallParent.Transform, false);
        ball.Transform.LocalEulerAngles = new Vector3(0f, initAngle * i + 90f, 0f);
        // Two balls sit at 0 and 180 degrees, four at 0, 90, 180 and 270; a fifth would share the
        // first one's spoke.
        ball.Transform.LocalPosition = radiusInit * Utils.GetDirection(initAngle * i);
        _bulletBases.Add(ball);
        EventCenter.Dispatch(new Msgs.MsgOnSkillAfterIceBall { bulletPosition = m_Entity.position });
        return ball;
    }

    /// <summary>Where ball <paramref name="i"/> flies to in the volley's duration.</summary>
    protected Vector3 OuterPlace(int i) => radiusAdd * before.duration * Utils.GetDirection(initAngle * i);

    protected void PlaceParent()
    {
        if (EncircleBallParent == null) return;
        EncircleBallParent.Transform.SetParent(m_Entity.Transform, false);
        EncircleBallParent.Transform.LocalPosition = new Vector3(0f, bulletHeight, 0f);
    }

    void CreateBullet()
    {
        Announce();
        PlaceParent();
        for (int i = 0; i < before.bulletCount; i++) MakeBall(i);
        // Killing the old sequence also drops its pending Clear; balls left from that volley are
        // still in the list, so the new sequence moves and clears them too.
        seq.Kill();
        seq = Tweens.Sequence();
        // The tweens all start at 0 s and run side by side; with the defaults a ball goes from 1
        // unit to 2 * 4 = 8 units out in 4 s.
        for (int i = 0; i < _bulletBases.Count; i++)
            if (StillOurs(_bulletBases[i], EncircleBallParent)) seq.Insert(0f, _bulletBases[i].Transform.TweenLocalMove(OuterPlace(i), before.duration));
        clear ??= Clear;
        seq.InsertCallback(before.duration, clear);
    }
}
