using Engine.Physics;
using Kzv.Util;

public partial class BulletManager
{
    public const int BoomBulletId = 90300801;
    public const int RateLimitedBoomBulletId = 90300802;

    /// <summary>More than this many rate-limited explosions since the dispatcher's last reset are refused.</summary>
    const int MaxBoomsPerWindow = 4;

    /// <summary>
    /// A pooled bullet of the owner's side, placed under the pool node at <paramref name="pos"/> with yaw
    /// <paramref name="rota"/>, started and given a damage packet: in survivor battles a bullet that already
    /// carries a packet of the same id re-uses it (as a new clear packet), otherwise a new one is made.
    /// </summary>
    public BulletBase? CreateBulletInternal(EntityBase? entity, int BulletID, Vector3 pos, float rota, bool clear, bool withTrail)
    {
        SceneObject? o = entity != null && entity.IsSelf ? GameLogic.PlayerBulletGet(BulletID, false) : GameLogic.BulletGet(BulletID, false);
        BulletBase? bullet = Place(o, pos, YawRotation(rota), withTrail);
        if (bullet == null) return null;
        bullet.trailShownAfterInit = true;
        Start(bullet, entity, BulletID);
        BulletTransmit? old = bullet.mBulletTransmit;
        if (clear && isSurvivorMode && old != null && old.GetBulletId() == BulletID)
        {
            old.ReUse(entity);
            bullet.SetBulletAttribute(old);
        }
        else bullet.SetBulletAttribute(BulletTransmit.Fresh(bullet, entity, BulletID, clear, 0));
        return bullet;
    }

    // The rotation of a yaw in degrees; the shots of a volley mostly share theirs, so the last one is kept.
    static int lastYawBits;
    static Quaternion lastYawRotation = MathEx.Heading(0f);

    static Quaternion YawRotation(float yaw)
    {
        int bits = BitConverter.SingleToInt32Bits(yaw);
        if (bits != lastYawBits)
        {
            lastYawRotation = MathEx.Heading(yaw);
            lastYawBits = bits;
        }
        return lastYawRotation;
    }

    // Under the pool node at the position and rotation, trails cleared on request, unit scale.
    BulletBase? Place(SceneObject? o, Vector3 pos, Quaternion rotation, bool withTrail)
    {
        if (o == null) return null;
        BulletBase? bullet = BulletOf(o);
        if (bullet == null)
        {
            SdkManager.Bugly_Report("BulletManager", Utils.FormatString("bullet object {0} carries no bullet", o.Name), "");
            return null;
        }
        Transform t = o.Transform;
        t.SetParent(GameNode.m_PoolParent, false);
        t.LocalRotation = rotation;
        t.Position = pos;
        if (withTrail) ClearTrails(o);
        t.LocalScale = Vector3.One;
        return bullet;
    }

    /// <summary>The object's bullet: the one its pool noted when it made the object while that is still the
    /// object's own and alive (the first live bullet of its components, which only ever come after it), else the
    /// first found by a search.</summary>
    internal static BulletBase? BulletOf(SceneObject o)
    {
        if (o.PooledAs is BulletBase noted && ReferenceEquals(noted.SceneObject, o) && EngineObject.IsAlive(noted)) return noted;
        return o.GetComponent<BulletBase>();
    }

    // Starts a bullet taken from a pool; when it is to come back to another pool or under another id than it was
    // taken under (a hero's skill firing bullets of the monsters' pool), that pool gets room for it now, in the
    // create call, and not at its return in a running frame.
    static void Start(BulletBase bullet, EntityBase? entity, int takenId)
    {
        bullet.FetchAheadOfLife();
        bullet.Init(entity, takenId);
        BulletManager? back = ReturnPoolFor(bullet.m_Entity, make: false);
        if (back == null) return;
        bool home = HandedOutList.HolderOf(bullet.SceneObject) is { Pool: { } maker } && maker == back;
        int key = bullet.ReturnKey;
        if (!home || key != takenId) back.ReserveReturn(key);
    }

    public BulletBase? CreateBullet(EntityBase? entity, int BulletID, Vector3 pos, float rota, bool withTrail) =>
        CreateBulletInternal(entity, BulletID, pos, rota, true, withTrail);

    public BulletBase? CreateBullet(EntityBase? entity, EntityBase? target, int BulletID, Vector3 pos, float rota, bool withTrail)
    {
        BulletBase? bullet = CreateBulletInternal(entity, BulletID, pos, rota, true, withTrail);
        if (bullet != null) bullet.SetTarget(target, 1);
        return bullet;
    }

    /// <summary>A bullet of the monsters' pool, only started: the caller places it and hands over a packet.</summary>
    public BulletBase? CreateBullet(EntityBase? entity, int BulletID)
    {
        SceneObject? o = GameLogic.BulletGet(BulletID, false);
        BulletBase? bullet = o != null ? BulletOf(o) : null;
        if (bullet == null) return null;
        Start(bullet, entity, BulletID);
        return bullet;
    }

    /// <summary>
    /// A bullet of the monsters' pool at <paramref name="startPoint"/> facing <paramref name="dir"/>, started and
    /// linked to the owner's previous bullet (it becomes the owner's last bullet). No packet.
    /// </summary>
    public Transform? CreateBullet(EntityBase? entity, int BulletID, Vector3 startPoint, Vector3 dir, bool withTrail)
    {
        BulletBase? bullet = Place(GameLogic.BulletGet(BulletID, false), startPoint, Facing(dir), withTrail);
        if (bullet == null) return null;
        Start(bullet, entity, BulletID);
        if (entity != null && entity.m_EntityData != null)
        {
            bullet.mLastBullet = entity.m_EntityData.mLastBullet;
            bullet.CreateBulletLine();
            entity.m_EntityData.mLastBullet = bullet;
        }
        return bullet.Transform;
    }

    static Quaternion Facing(Vector3 dir)
    {
        Vector3 flat = new(dir.X, 0f, dir.Z);
        return flat.LengthSquared() > 1e-12f ? MathEx.Heading(Utils.getAngle(dir.X, dir.Z)) : Quaternion.Identity;
    }

    /// <summary>A node-form bullet aimed from the start to a target point, with a full packet.</summary>
    public BulletBase? CreateBulletAdvance(EntityBase? owner, EntityBase? target, int BulletID, Vector3 startPoint, Vector3 targetPosition, bool isIgnoreY, bool withTrail)
    {
        if (isIgnoreY) targetPosition.Y = startPoint.Y;
        Vector3 d = targetPosition - startPoint;
        Vector3 dir = d.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        Transform? node = CreateBullet(owner, BulletID, startPoint, dir, withTrail);
        BulletBase? bullet = node != null ? node.SceneObject.GetComponent<BulletBase>() : null;
        if (bullet == null) return null;
        bullet.SetBulletAttribute(BulletTransmit.Fresh(bullet, owner, BulletID, false, 0));
        bullet.SetTargetPosition(target, targetPosition, Vector3.Zero);
        return bullet;
    }

    /// <summary>A falling bullet from <paramref name="startpos"/> to <paramref name="endpos"/>; none when the id's class is not a slope bullet (reported).</summary>
    public BulletSlopeBase? CreateSlopeBullet(EntityBase? entity, int BulletID, Vector3 startpos, Vector3 endpos)
    {
        BulletBase? bullet = CreateBulletInternal(entity, BulletID, startpos, 0f, true, false);
        if (bullet == null) return null;
        if (bullet is BulletSlopeBase slope)
        {
            slope.endpos = endpos;
            return slope;
        }
        SdkManager.Bugly_Report("BulletManager", Utils.FormatString("CreateSlopeBullet {0} is not a slope bullet", BulletID), "");
        return null;
    }

    /// <summary>A summoning bullet of the monsters' pool from the start toward the end point, with a clear packet.</summary>
    public BulletBase? CreateCallBullet(EntityBase? entity, int BulletID, int callid, Vector3 startpos, Vector3 endpos)
    {
        BulletBase? bullet = Place(GameLogic.BulletGet(BulletID, false), startpos, Facing(endpos - startpos), false);
        if (bullet == null) return null;
        Start(bullet, entity, BulletID);
        bullet.SetBulletAttribute(BulletTransmit.Fresh(bullet, entity, BulletID, true, 0));
        bullet.SetTarget(null, 1);
        if (bullet is BulletCallBase call) call.SetEndPos(endpos);
        return bullet;
    }

    /// <summary>
    /// A fan of <paramref name="count"/> bullets centred on the heading of <paramref name="dir"/>,
    /// <paramref name="perAngle"/> apart: all at once, or with a wait between them on the given queue.
    /// </summary>
    public void CreateBulletsInSectorShape(EntityBase? owner, Vector3 startPos, int bulletId, float perAngle, int count, Vector3 dir, float waitTime, ActionBasic? action, bool withTrail)
    {
        float heading = Utils.getAngle(dir.X, dir.Z);
        for (int i = 0; i < count; i++)
        {
            float yaw = heading + perAngle * i - perAngle * (count - 1) / 2f;
            if (waitTime == 0f || action == null) CreateBulletInternal(owner, bulletId, startPos, yaw, true, withTrail);
            else
            {
                action.AddActionDelegate(() => CreateBulletInternal(owner, bulletId, startPos, yaw, true, withTrail));
                action.AddActionWait(waitTime);
            }
        }
    }

    /// <summary>The explosion bullet 90300801: attack = the owner's attack base times the factor, capsule radius = the range.</summary>
    public BulletBase? CreateBoomBullet(EntityBase? entity, Vector3 pos, float damageFactor, float boomRange) =>
        MakeBoom(entity, BoomBulletId, pos, damageFactor, boomRange);

    /// <summary>
    /// The rate-limited explosion 90300802: refused while more than 4 have been counted since the dispatcher's last
    /// reset (every 1.2 s, both managers together), and, unless forced, when this manager made one no more than
    /// <paramref name="freq"/> seconds ago (such a refusal is still counted).
    /// </summary>
    public BulletBase? CreateBoomBullet2(EntityBase? entity, Vector3 pos, float damageFactor, float boomRange, int soundId, float freq, bool forceBomb)
    {
        if (Updater.bombBulletNum > MaxBoomsPerWindow) return null;
        Updater.bombBulletNum++;
        return RateLimitedBoom(entity, pos, damageFactor, boomRange, soundId, freq, forceBomb);
    }

    /// <summary>As <see cref="CreateBoomBullet2"/> without the shared count.</summary>
    public BulletBase? CreateBoomBullet3(EntityBase? entity, Vector3 pos, float damageFactor, float boomRange, int soundId, float freq, bool forceBomb) =>
        RateLimitedBoom(entity, pos, damageFactor, boomRange, soundId, freq, forceBomb);

    BulletBase? RateLimitedBoom(EntityBase? entity, Vector3 pos, float damageFactor, float boomRange, int soundId, float freq, bool forceBomb)
    {
        float now = Updater.AliveTime;
        if (!forceBomb && now - lastBoomBulletTime <= freq) return null;
        lastBoomBulletTime = now;
        BulletBase? bullet = MakeBoom(entity, RateLimitedBoomBulletId, pos, damageFactor, boomRange);
        if (bullet != null && soundId > 0) GameLogic.Hold.Sound.PlayBulletCreate(soundId, bullet.Transform.Position);
        return bullet;
    }

    BulletBase? MakeBoom(EntityBase? entity, int id, Vector3 pos, float damageFactor, float boomRange)
    {
        BulletBase? bullet = CreateBulletInternal(entity, id, pos, 0f, true, false);
        if (bullet == null) return null;
        long attackBase = entity != null && entity.m_EntityData != null ? entity.m_EntityData.GetAttackBase() : 0;
        if (bullet.mBulletTransmit != null) bullet.mBulletTransmit.attack = (long)MathF.Ceiling(attackBase * damageFactor);
        if (bullet.capsuleListCount > 0 && bullet.capsuleList[0] != null) bullet.capsuleList[0].Radius = boomRange;
        return bullet;
    }
}
