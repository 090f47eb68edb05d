using Engine.Physics;
using Kzv.Util;
using TableTool;

public partial class BulletBase
{
    public const string SputterEffectPath = "effect/attributes/Bullet_Crescent";
    public const int EjectEffectId = 4000060;
    public const float EjectRange = 7.5f;
    public const float SputterRange = 4f;

    public bool canhitted;
    public bool TriggerExtra_bEject;
    public bool TriggerExtra_bThroughEnemy;
    public ref int mReboundWallCount => ref flight.Rebounds;
    public ref int mReboundWallMaxCount => ref flight.MaxRebounds;
    [DontCopy] public SphereCollider? mReboundSphere;
    [DontCopy] public SceneObject? HitSputter_o;
    [DontCopy] public readonly List<EntityBase> HitSputter_list = new();
    public float HitSputter_hitratio = 0.5f;
    public int HitSputter_i;
    public int HitSputter_imax;
    public float catapult_x;
    public float catapult_z;
    public float catapult_alpha;
    public float catapult_scale;
    [DontCopy] public Action<float>? meshAlphaAction;
    [DontCopy] Action<float>? catapultStep;
    bool catapulting;

    /// <summary>
    /// The entity hit: the owner raises <see cref="OnHitSelf"/>; a friend or an entity already hit is left alone;
    /// an entity that cannot be hit stops a stopping bullet; otherwise the packet's damage (at least 1) goes out
    /// through the hit pipeline with the debuffs before it, and the bullet stops, ejects or pierces.
    /// </summary>
    protected virtual void TriggerExtra(Collider collider)
    {
        FetchHitState();
        SceneObject o = collider.SceneObject;
        int layer = o.Layer;
        EntityBase? entity = layer == LayerManager.Hero || layer == LayerManager.Player || layer == LayerManager.Fly ? EntityOf(o) : null;
        EntityBase? from = m_Entity;
        if (entity != null && from != null && entity == from)
        {
            OnHitSelf?.Invoke();
            return;
        }
        if (entity == null || GameLogic.IsSameTeam(entity, from) || mHitList.Contains(entity)) return;
        Weapon_weapon row = Row;
        BulletTransmit? t = mBulletTransmit;
        bool eject = t != null && t.EjectEnabled;
        if (eject) mHitList.Clear();
        if (!row.bMoreHit) ListStore.Append(mHitList, entity);
        TriggerExtra_bThroughEnemy = t != null && t.GetThroughEnemy();
        canhitted = entity.CanTakeHitOf(this);
        bool throughByCritAbility = from != null && from.m_EntityData != null && from.m_EntityData.mIsThroughByCrit;
        if (!canhitted && !row.bThroughEntity && !TriggerExtra_bThroughEnemy && !throughByCritAbility)
        {
            if (entity.m_EntityAction != null) entity.m_EntityAction.Event_OnTriggered?.Invoke();
            HitHero(entity);
        }
        OnTriggered?.Invoke(this);
        if (from != null && from.m_EntityAction != null) from.m_EntityAction.OnTriggerEntity?.Invoke(this, entity);
        if (!canhitted || t == null) return;
        SendDamage(entity, t, row);
        if (throughByCritAbility && throughByCrit) TriggerExtra_bThroughEnemy = true;
        TriggerExtra_bEject = false;
        if (eject) TriggerExtra_bEject = ExcuteArrowEject(entity);
        if (!TriggerExtra_bThroughEnemy)
        {
            if (!TriggerExtra_bEject) HitHero(entity);
            MakeDamaged(entity);
            HitSputter(entity, bulletAngle);
            return;
        }
        bool noReduce = from != null && from.m_EntityData != null && from.m_EntityData.GetTagValue("ThroughEnemyHurtNoReduce") == 1;
        currentHitRatio = noReduce ? 1f : Math.Clamp(currentHitRatio - t.mThroughRatio, 0.5f, 1f);
        MakeDamaged(entity);
        HitSputter(entity, bulletAngle);
    }

    // A hit reads many lines of the bullet and of the objects it holds, which a busy battle has long pushed out of
    // the cache: they are asked for together when the contact is met, before the first of them is read.
    void FetchHitState()
    {
        MemoryHint.Fetch(mHitList);
        MemoryHint.Fetch(mBulletTransmit);
        MemoryHint.Fetch(hitBulletData);
        MemoryHint.Fetch(hitOutcomes);
        MemoryHint.Fetch(childMesh);
        MemoryHint.Fetch(mTrailCtrl);
        MemoryHint.Fetch(action);
        MemoryHint.Fetch(sphereList);
        OnFetchHitState();
    }

    // Before the hit is sent: what hangs off those objects, read by the take-down after the hit.
    void FetchTakeDownState(BulletTransmit t)
    {
        t.FetchDebuffs();
        MemoryHint.Fetch(action.Actions);
        TrailCtrl? trails = mTrailCtrl;
        if (trails != null)
        {
            MemoryHint.Fetch(trails.trail);
            MemoryHint.Fetch(trails.mTrailMeshs);
            MemoryHint.Fetch(trails.mTrailParticles);
            List<Engine.Rendering.TrailRenderer> r = trails.mTrailRenderers;
            for (int i = 0; i < r.Count; i++) MemoryHint.Fetch(r[i]);
            // The hide under the park reads the node's own flag, on a line of its own.
            SceneObject.FetchSelfFlag(trails.trail);
        }
        for (int i = 0; i < sphereListCount; i++) MemoryHint.Fetch(sphereList[i]);
        // The return empties the object's place in its pool's list of handed-out objects.
        if (SceneObject.PoolList is HandedOutList held) held.FetchPlaceOf(SceneObject);
        OnFetchTakeDownState();
    }

    /// <summary>A kind's own objects that its hit and take-down read (see <see cref="MemoryHint"/>).</summary>
    protected virtual void OnFetchHitState() { }

    /// <summary>What hangs off a kind's own objects, read by the take-down after the hit.</summary>
    protected virtual void OnFetchTakeDownState() { }

    // The packet's hit times the current ratio, at least 1, with the debuffs sent first. The packet's record is
    // read into a local: only its amount, type and element go on, and the bullet keeps none of it after the hit.
    void SendDamage(EntityBase entity, BulletTransmit t, Weapon_weapon row)
    {
        FetchTakeDownState(t);
        throughByCrit = false;
        HitStruct attack = t.GetAttackStruct();
        int hit = (int)(currentHitRatio * attack.before_hit);
        long amount = HandleHitByCurDistance(Math.Min(hit, -1));
        t.AddDebuffsToTarget(entity);
        t.AddForeverDebuffsToTarget(entity);
        hitBulletData.bullet = this;
        hitBulletData.weapon = m_Data;
        GameLogic.SendHit_Bullet(entity, m_Entity, amount, attack.type, hitBulletData, attack.element);
    }

    // ---- walls ---------------------------------------------------------------------------------------------

    /// <summary>
    /// A rebound off a wall other than the last one: the hero's bullets lose damage per rebound, the first rebound
    /// changes the speed, the hit list is emptied and the heading mirrored on the face met. Without rebounds left
    /// the wall stops the bullet.
    /// </summary>
    protected void ExcuteReboundWall(Collider collider)
    {
        SceneObject wall = collider.SceneObject;
        if (mHitWall != null && mHitWall == wall) return;
        if (mReboundWallCount <= 0)
        {
            PlayHitWallSound();
            HitWallAction?.Invoke(collider);
            return;
        }
        if (m_Entity != null && m_Entity.IsSelf) currentHitRatio *= GameConfig.GetReboundHit();
        if (mReboundWallCount == mReboundWallMaxCount) mSpeed *= GameConfig.GetReboundSpeed();
        mReboundWallCount--;
        ReboundWallEvent();
        mHitList.Clear();
        mHitWall = wall;
        mReboundSphere = sphereListCount > 0 ? sphereList[0] : null;
        bulletAngle = Utils.ExcuteReboundWallSkill(bulletAngle, Transform.Position, mReboundSphere, collider);
        if (Row.Ballistic == 1) Transform.Position = raycastPoint;
        bExcuteReboundWall = true;
        UpdateMoveDirection();
    }

    public void PlayHitWallSound()
    {
        int id = Row.HitWallSoundID;
        if (id != 0) GameLogic.Hold.Sound.PlayBulletHitWall(id, Transform.Position);
    }

    /// <summary>The default wall stop of a moving bullet that is neither timed nor lobbed: no dead sound, the dead effect, then the delayed take-down.</summary>
    public void HitWall(Collider collider)
    {
        if (!bbMoveEnable) return;
        Weapon_weapon row = Row;
        if (row.bCache || row.Ballistic == 2) return;
        bbMoveEnable = false;
        ShowDeadEffect();
        OnHitWall();
        DeInitDelay(row.DeadDelay);
    }

    /// <summary>Rebounds from the packet; eject jumps only for every third bullet of an owner.</summary>
    public void UpdateBulletAttribute()
    {
        BulletTransmit? t = mBulletTransmit;
        if (t == null) return;
        mReboundWallCount = mReboundWallMaxCount = t.DrawRebounds();
        int index = m_Entity != null && m_Entity.m_EntityAction != null ? m_Entity.m_EntityAction.arrowEjectIndex : 0;
        mArrowEjectCount = mArrowEjectMaxCount = index % 3 == 0 ? t.DrawEjects() : 0;
    }

    // ---- eject, splash, homing -----------------------------------------------------------------------------

    /// <summary>Jumps to a random other entity within 7.5 of the one hit; false when no jump is left or none is found.</summary>
    protected bool ExcuteArrowEject(EntityBase entity)
    {
        if (mArrowEjectCount <= 0) return false;
        EntityManager? entities = Entities;
        EntityBase? next = entities != null ? entities.FindArrowEject(entity, EjectRange) : null;
        if (next == null) return false;
        OnArrowEject(next);
        float e = GameConfig.GetArrowEject();
        currentHitRatio = Math.Clamp(currentHitRatio - e, 0.5f, 1f);
        if (mArrowEjectCount == mArrowEjectMaxCount) mSpeed *= 1f - e;
        if (mBulletTransmit != null) mBulletTransmit.ArrowEjectAction(e);
        entity.PlayEffect(EjectEffectId, entity.position);
        mArrowEjectCount--;
        Vector3 at = entity.position;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(at.X, p.Y, at.Z);
        Vector3 to = next.position - Transform.Position;
        bulletAngle = Utils.getAngle(to.X, to.Z);
        UpdateMoveDirection();
        return true;
    }

    /// <summary>
    /// The splash of a packet that has one: the crescent effect at the entity, then half a fresh hit on each of
    /// the entity's team within 4 units ahead (90 degrees either side of the heading). A packet splashes once.
    /// </summary>
    public void HitSputter(EntityBase entity, float angle)
    {
        BulletTransmit? t = mBulletTransmit;
        if (t == null || !t.GetHitSputter()) return;
        HitSputter_o = GameLogic.EffectGet(SputterEffectPath);
        if (HitSputter_o != null) HitSputter_o.Transform.SetPositionAndRotation(entity.position, MathEx.Heading(angle));
        t.mHitSputter = 0;
        EntityManager? entities = Entities;
        if (entities == null) return;
        HitSputter_list.Clear();
        HitSputter_list.AddRange(entities.GetSectorEntities(entity, SputterRange, angle, 90f, true));
        HitSputter_imax = HitSputter_list.Count;
        for (HitSputter_i = 0; HitSputter_i < HitSputter_imax; HitSputter_i++)
        {
            long hit = (long)MathF.Ceiling(HitSputter_hitratio * t.GetAttackStruct().before_hit);
            DamageTrackerMgr.Instance.damageName = "HitSputter";
            GameLogic.SendHit_Skill(HitSputter_list[HitSputter_i], hit);
        }
        HitSputter_list.Clear();
    }

    public void OnHitEvent(EntityBase entity, float angle) => HitSputter(entity, angle);

    /// <summary>Does nothing.</summary>
    public void HitCreate2(EntityBase entity, float angle) { }

    /// <summary>Homing of a packet with a homing value: the first tick finds the nearest enemy the hero can hit, then the heading follows it while it lives.</summary>
    protected virtual void OnBulletTrack()
    {
        BulletTransmit? t = mBulletTransmit;
        if (t == null || m_Entity == null || t.attribute.ArrowTrack.Value <= 0) return;
        if (!bGetTrackTarget)
        {
            bGetTrackTarget = true;
            EntityManager? entities = Entities;
            mTrackTarget = entities != null ? entities.FindTargetExclude(null) : null;
        }
        if (mTrackTarget == null || mTrackTarget.GetIsDead()) return;
        Vector3 to = mTrackTarget.position - Transform.Position;
        bulletAngle = Utils.getAngle(to.X, to.Z);
        UpdateMoveDirection();
    }

    // ---- catapult ------------------------------------------------------------------------------------------

    /// <summary>
    /// Knocks the bullet away from a wall: a heading drawn between yaw + 120 and yaw + 240, colliders off, and a
    /// fade on the dispatcher that moves, shrinks and fades the bullet until it is taken down.
    /// </summary>
    public void Catapult()
    {
        if (meshAlphaAction == null)
            SdkManager.Bugly_Report("BulletBase_Skill.Catapult", Utils.FormatString("子弹ID:{0} 弹飞效果 必须有meshAlphaAction", BulletID), "");
        float yaw = Transform.EulerAngles.Y;
        float heading = GameLogic.Random(yaw + 120f, yaw + 240f);
        catapult_x = MathKzv.Sin(heading);
        catapult_z = MathKzv.Cos(heading);
        catapult_alpha = catapult_scale = 1f;
        bbMoveEnable = false;
        BoxEnable(false);
        catapultStep ??= OnCatapult;
        if (!catapulting) Updater.AddUpdate("BulletBase_Skill.Catapult", catapultStep);
        catapulting = true;
    }

    /// <summary>One fade step of the catapult on the dispatcher's time.</summary>
    public void OnCatapult(float delta)
    {
        if (!IsAlive(this) || !IsAlive(SceneObject))
        {
            StopCatapult();
            return;
        }
        float dt = Updater.delta;
        Transform.Position += new Vector3(catapult_x, 0f, catapult_z) * (6f * dt);
        catapult_alpha -= 4f * dt;
        catapult_scale -= 0.6f * dt;
        Transform.LocalScale = new Vector3(catapult_scale);
        if (catapult_alpha < 0.4f)
        {
            catapult_alpha = 0f;
            StopCatapult();
            DeInit();
        }
        meshAlphaAction?.Invoke(catapult_alpha);
    }

    // A catapult step registered with the dispatcher goes when it ends and when the bullet is taken down.
    void StopCatapult()
    {
        if (!catapulting || catapultStep == null) return;
        Updater.RemoveUpdate("BulletBase_Skill.Catapult", catapultStep);
        catapulting = false;
    }
}
