using Engine.Rendering;
using Kzv.Util;
using TableTool;

public partial class BulletBase
{
    public const string ModelPathFormat = "game/bulletmodels/{0}";
    public const string EmptyModelPath = "game/bulletmodels/Empty";
    public const string CreateEffectPrefix = "game/bulletcreate/BulletCreate_";

    /// <summary>
    /// (Re)starts the bullet as row <paramref name="BulletID"/> of <paramref name="entity"/> (who may be none):
    /// model, nodes, serial, trails, wall callback, life time, flags, speed and range, heading, sounds, the lob
    /// curve, the launch effect and the owner-death watch, then <see cref="OnInit"/>.
    /// </summary>
    public void Init(EntityBase? entity, int BulletID)
    {
        this.BulletID = BulletID;
        m_Data = LocalModelManager.Instance.Weapon_weapon.GetBeanById(BulletID, ref rowMemo);
        m_Entity = entity;
        Weapon_weapon row = Row;
        Init_Model();
        FindModelNodes();
        bulletids = GameLogic.GetBulletID();
        if (mTrailCtrl == null) mTrailCtrl = new TrailCtrl(trailNode);
        else mTrailCtrl.Init(trailNode, trailShownAfterInit && HandsOverAsBase);
        trailShownAfterInit = false;
        HitWallAction = hitWall;
        CurrentFrameCount = -1;
        TriggerTest_TriggerFrame = int.MinValue / 2;
        ClearTriggerList();
        // A multi-hit bullet's test may find more colliders than the room made with every bullet: its list gets the
        // room of a busy test at its first start, in the frame its pool made it, not at its first crowded contact.
        if (row.bMoreHit && mColliders.Capacity < MoreHitRoom) mColliders.Capacity = MoreHitRoom;
        // A bullet that flies through units lists each one it hits in the life (a line of them for a pierce shot
        // into a crowd): its list gets that room at its first start as well, not at its fifth hit in a running frame.
        if (row.bThroughEntity && !row.bMoreHit && mHitList.Capacity < MoreHitRoom) mHitList.Capacity = MoreHitRoom;
        // The damage record's key of its row, made with the bullet's first start of the row, not at its first hit.
        if (keyedRow != BulletID && m_Data != null)
        {
            DamageTrackerMgr.PrepareBulletKey(m_Data.WeaponID);
            keyedRow = BulletID;
        }
        if (row.AliveTime > 0 && row.bCache && !bIngoreAliveTime)
        {
            aliveCondition.Restart(row.AliveTime / 1000f);
            mCondition = aliveCondition;
        }
        else mCondition = null;
        bInit = true;
        mInitFrameCount = 0;
        currentHitRatio = 1f;
        mHitList.Clear();
        bGetTrackTarget = false;
        mTrackTarget = null;
        bExcuteReboundWall = false;
        throughByCrit = false;
        mSpeedRatio = 1f;
        bulletscale = 1f;
        // A queue parked with its bullet is already stopped and empty: stopping and emptying it again would only
        // look its tick up in the dispatcher's sets once more. Its count is the queue's own field, so its step list,
        // which a new life would otherwise read cold, is not read.
        if (action.IsRegistered || action.GetActionCount() > 0)
        {
            action.DeInit();
            action.ActionClear();
        }
        action.Init(false);
        Target = null;
        if (childMesh != null)
        {
            childMesh.SceneObject.SetActive(true);
            childMesh.LocalPosition = childMesh_initpos;
        }
        CurrentDistance = 0f;
        bbMoveEnable = true;
        BoxEnable(!bFlyCantHit);
        mSpeed = row.Speed;
        if (entity != null && entity.m_EntityData != null) mSpeed *= entity.m_EntityData.BulletSpeed;
        ShadowShow(true);
        mDistance = row.Distance;
        Vector3 p = StartHeading();
        StartPosition = new Vector3(p.X, 0f, p.Z);
        StartPositionY = p.Y;
        AttackSoundObj = row.CreateSoundID != 0 ? PlayCreateSound(row, p) : null;
        if (row.Ballistic == 2) Parabola_Curve = LocalModelManager.Instance.Curve_curve.GetCurve(ParabolaCurveId);
        CreateBulletEffect();
        WatchOwnerDeath(entity);
        OnInit();
        JoinFlight();
    }

    // A pooled bullet starts as the same row life after life: the row, and its creation sound's row, are kept from
    // the last look-up (see RowMemo) rather than looked up by id at every start.
    [DontCopy] RowMemo<Weapon_weapon, int> rowMemo;

    static SceneObject? PlayCreateSound(Weapon_weapon row, Vector3 at)
    {
        SoundManager sound = GameLogic.Hold.Sound;
        int id = row.CreateSoundID;
        return sound.PlayBulletCreate(LocalModelManager.Instance.Sound_sound.GetBeanById(id, ref row.CreateSoundCache), id, at);
    }

    // The model: a child of that name when the object already has it; else a copy from the effect pool (or the
    // empty model, reported), named after the model so that the next life finds it. Scale and trail widths are
    // set from the model's authored values each life, so they never compound.
    void Init_Model()
    {
        string name = HandleBulletModel();
        if (string.IsNullOrEmpty(name))
        {
            mBulletModel = null;
            return;
        }
        Transform? model = LastModelNamed(name);
        if (model == null) model = FindChild(Transform, name);
        if (model == null) model = NewModel(name);
        if (model == null)
        {
            mBulletModel = null;
            return;
        }
        model.SceneObject.SetActive(true);
        if (mBulletModel != model)
        {
            mBulletModel = model;
            RecordModel(model);
        }
        Weapon_weapon row = Row;
        float scale = GameLogic.Hold.BattleData.isEnterSurvivor() ? row.ModelScaleSurvivor : row.ModelScale;
        model.LocalScale = new Vector3(scale);
        if (ReferenceEquals(firstTrail, null)) return;
        if (firstTrail != null)
        {
            firstTrail.StartWidth = firstTrailStart * scale;
            firstTrail.EndWidth = firstTrailEnd * scale;
        }
        if (!moreTrails) return;
        for (int i = 0; i < modelTrails.Count; i++)
        {
            TrailWidthRecord r = modelTrails[i];
            if (r.renderer == null) continue;
            r.renderer.StartWidth = r.start * scale;
            r.renderer.EndWidth = r.end * scale;
        }
    }

    // The last life's model while it is still a child of this object of that name: the child the search would find,
    // since only the model's own making gives a child the model's name and a new child comes after it. Taken without
    // reading the object's child list, whose lines a pooled bullet's new life would otherwise wait for.
    Transform? LastModelNamed(string name)
    {
        Transform? model = mBulletModel;
        if (model == null || !ReferenceEquals(model.Parent, Transform) || model.SceneObject.Name != name) return null;
        return model;
    }

    Transform? NewModel(string name)
    {
        if (!modelPaths.TryGetValue(name, out string? path))
            modelPaths[name] = path = Utils.FormatString(ModelPathFormat, name);
        SceneObject? made = GameLogic.EffectGet(path);
        if (made == null)
        {
            SdkManager.Bugly_Report("BulletBase_Model", Utils.FormatString("Init_Model BulletID:{0} path:{1} model:{2} is not found!!!", Row.WeaponID, path, name), "");
            SceneObject? empty = ResourceManager1.Load<SceneObject>(EmptyModelPath);
            if (empty == null) return null;
            made = Instantiate(empty);
            made.SetActive(true);
        }
        made.Name = name;
        GameTools.SetParentNormal(made.Transform, Transform);
        return made.Transform;
    }

    // Once per model object: its trails' authored widths (the first in the bullet's own fields, any others in the
    // list, in the order found), and every renderer on the bullet-effect layer.
    void RecordModel(Transform model)
    {
        modelTrails.Clear();
        firstTrail = null;
        model.SceneObject.GetComponentsInChildren(trailScratch, true);
        if (trailScratch.Count > 0)
        {
            firstTrail = trailScratch[0];
            firstTrailStart = firstTrail.StartWidth;
            firstTrailEnd = firstTrail.EndWidth;
        }
        for (int i = 1; i < trailScratch.Count; i++)
            modelTrails.Add(new TrailWidthRecord { renderer = trailScratch[i], start = trailScratch[i].StartWidth, end = trailScratch[i].EndWidth });
        moreTrails = modelTrails.Count > 0;
        trailScratch.Clear();
        model.SceneObject.GetComponentsInChildren(rendererScratch, true);
        for (int i = 0; i < rendererScratch.Count; i++) rendererScratch[i].SortingLayerName = "BulletEffect";
        rendererScratch.Clear();
        modelNodesOf = null;
    }

    // "shadow", "child" (with its "rotate" child, initial position and first mesh renderer) and "trail" under
    // the model, looked up again only when the model changed.
    void FindModelNodes()
    {
        if (mBulletModel == null)
        {
            shadow = null;
            shadowObj = null;
            modelObj = null;
            childMesh = null;
            childMeshObj = null;
            childMeshRender = null;
            rotateTran = null;
            trailNode = null;
            modelNodesOf = null;
            return;
        }
        if (modelNodesOf == mBulletModel) return;
        modelNodesOf = mBulletModel;
        shadow = FindChild(mBulletModel, "shadow");
        shadowObj = shadow != null ? shadow.SceneObject : null;
        modelObj = mBulletModel.SceneObject;
        childMesh = FindChild(mBulletModel, "child");
        childMeshObj = childMesh != null ? childMesh.SceneObject : null;
        rotateTran = FindChild(childMesh, "rotate");
        childMesh_initpos = childMesh != null ? childMesh.LocalPosition : Vector3.Zero;
        childMeshRender = childMesh != null ? childMesh.SceneObject.GetComponentInChildren<MeshRenderer>(true) : null;
        trailNode = FindChild(mBulletModel, "trail");
    }

    /// <summary>The launch effect of the row's <c>CreatePath</c>, placed at the bullet and left where the shot started.</summary>
    protected virtual void CreateBulletEffect()
    {
        string createPath = Row.CreatePath;
        if (string.IsNullOrEmpty(createPath)) return;
        if (!createEffectPaths.TryGetValue(createPath, out string? path))
            createEffectPaths[createPath] = path = CreateEffectPrefix + createPath;
        SceneObject? effect = GameLogic.EffectGet(path);
        if (effect == null) return;
        GameTools.SetParentNormal(effect.Transform, Transform);
        effect.Transform.SetParent(GameNode.m_PoolParent, true);
    }

    // The bullets of a boss or an extra pet end with their owner; the watch is withdrawn at the take-down.
    void WatchOwnerDeath(EntityBase? entity)
    {
        UnwatchOwnerDeath();
        if (entity == null || (entity.m_Type != EntityType.Boss && !entity.bIsExtBaby)) return;
        entity.willDeadHandlers.Add(onOwnerWillDead);
        deathWatched = entity;
    }

    void UnwatchOwnerDeath()
    {
        if (deathWatched != null) deathWatched.willDeadHandlers.Remove(onOwnerWillDead);
        deathWatched = null;
    }

    // The owner is about to die: a flying bullet ends without its dead sound.
    void OnOwnerWillDead()
    {
        if (!bInit || !SceneObject.ActiveSelf) return;
        isPlayDeadSound = false;
        overDistance();
    }

    /// <summary>Hands over the damage packet: the row's attribute texts, the owner's eject turn, the trails, the rebound and eject counts.</summary>
    public virtual void SetBulletAttribute(BulletTransmit transmit)
    {
        mBulletTransmit = transmit;
        string[] texts = Row.Attributes;
        for (int i = 0; i < texts.Length; i++) transmit.attribute.Excute(texts[i]);
        if (m_Entity != null && m_Entity.m_EntityAction != null)
            m_Entity.m_EntityAction.arrowEjectIndex = (m_Entity.m_EntityAction.arrowEjectIndex + 1) % 3;
        TrailShow(true);
        UpdateBulletAttribute();
        OnSetBulletAttribute();
    }

    // ---- the next life's objects ---------------------------------------------------------------------------

    /// <summary>Off only to measure the hint against its absence in one process.</summary>
    public static bool FetchNextLife = true;

    /// <summary>The bullet parked right after this one under the same key of the same pool: the one its pool most
    /// likely hands out after this one. A hint only (it may have been taken or destroyed since): nothing but
    /// <see cref="FetchAheadOfLife"/> reads it.</summary>
    [DontCopy] internal BulletBase? parkedNext;

    // The scene objects of the model and of its child node, kept with the nodes for the hint alone.
    [DontCopy] SceneObject? modelObj, childMeshObj;

    /// <summary>
    /// New lives come in runs (a volley; the bullets a frame ended, taken again in the order they were parked), and
    /// a new life reads objects that the bullet's flight and end left alone: its model and child nodes (and their
    /// own active flags), its shadow, its trail controller and first trail, its hit list, its object, sphere and step
    /// queue. Each life asks for those of the bullet parked after it, which its pool most likely hands out next. A
    /// hint that reads and changes no value.
    /// </summary>
    internal void FetchAheadOfLife()
    {
        BulletBase? next = parkedNext;
        parkedNext = null;
        if (!FetchNextLife || ReferenceEquals(next, null)) return;
        MemoryHint.Fetch(next.mBulletModel);
        MemoryHint.FetchObject(next.modelObj);
        MemoryHint.Fetch(next.childMesh);
        MemoryHint.FetchObject(next.childMeshObj);
        MemoryHint.FetchObject(next.shadowObj);
        MemoryHint.Fetch(next.mTrailCtrl);
        MemoryHint.Fetch(next.firstTrail);
        MemoryHint.Fetch(next.mHitList);
        MemoryHint.FetchObject(next.SceneObject);
        MemoryHint.Fetch(next.flightSphere);
        MemoryHint.Fetch(next.action);
        // The start switches the object, its model, the model's child node and the shadow on, and each switch reads
        // the object's own flag, which lies on a line of the object that the hints above do not reach; a kind asks
        // for the nodes of its own it switches.
        SceneObject.FetchSelfFlag(next.SceneObject);
        SceneObject.FetchSelfFlag(next.modelObj);
        SceneObject.FetchSelfFlag(next.childMeshObj);
        SceneObject.FetchSelfFlag(next.shadowObj);
        next.OnFetchAheadOfLife();
    }

    /// <summary>Asks for a kind's own objects that its next life's start switches (see <see cref="FetchAheadOfLife"/>):
    /// a hint only, which reads and changes no value.</summary>
    protected virtual void OnFetchAheadOfLife() { }

    // ---- taking a bullet down -------------------------------------------------------------------------------

    /// <summary>The normal end: the dead sound (unless muted), <see cref="OnOverDistance"/>, the dead effect, then <see cref="HitHero"/> without an entity.</summary>
    public virtual void overDistance()
    {
        Weapon_weapon row = Row;
        if (row.DeadSoundID != 0 && isPlayDeadSound) GameLogic.Hold.Sound.PlayBulletDead(row.DeadSoundID, Transform.Position);
        OnOverDistance();
        ShowDeadEffect();
        HitHero(null);
    }

    public void BulletDestroy() => overDistance();

    /// <summary>The normal end, only while the bullet's object is active.</summary>
    public void excuteBulletDead()
    {
        if (SceneObject.ActiveSelf) overDistance();
    }

    /// <summary>Plays the row's dead effect at the bullet's position and rotation.</summary>
    public virtual void ShowDeadEffect()
    {
        int id = Row.DeadEffectID;
        if (id != 0) PlayEffect(id, Transform.Position, Transform.Rotation);
    }

    public void HitHero(EntityBase? entity, Engine.Physics.Collider? collider) => HitHero(entity);

    /// <summary>
    /// The bullet meets an entity (or ends, without one): it sticks to the entity's death anchor when it has one,
    /// a pierce row flies on, anything else stops and is taken down after the row's dead delay.
    /// </summary>
    public void HitHero(EntityBase? entity)
    {
        if (childMesh != null) childMesh.LocalPosition = childMesh_initpos;
        OnHitHero(entity);
        Weapon_weapon row = Row;
        if (entity != null)
        {
            Transform? anchor = entity.GetKetNode(row.DeadNode);
            if (anchor != null)
            {
                // A pierce bullet flies on from the anchor, so it is moved there but stays under the pool node;
                // a stopped bullet hangs on the anchor until it is taken down.
                if (row.bThroughEntity) Transform.Position = anchor.Position;
                else
                {
                    Transform.SetParent(anchor, false);
                    Transform.LocalPosition = Vector3.Zero;
                }
            }
            if (row.bThroughEntity) return;
        }
        BoxEnable(false);
        bbMoveEnable = false;
        // A bullet taken down at once goes back to its pool, which hides its whole tree; its next life shows the
        // shadow and the trail again, so switching their nodes off here would only switch them off and on.
        TrailShow(false, underPark: row.DeadDelay <= 0);
        if (row.DeadDelay > 0) ShadowShow(false);
        DeInitDelay(row.DeadDelay);
    }

    /// <summary>Trails off, then <see cref="DeInit"/> after <paramref name="delay"/> milliseconds (at once for 0 or less).</summary>
    public void DeInitDelay(int delay)
    {
        TrailShow(false);
        if (delay > 0)
        {
            action.ActionClear();
            deInitWait.waitTime = delay / 1000f;
            action.AddAction(deInitWait);
            action.AddAction(deInitCall);
        }
        else DeInit();
    }

    /// <summary>Raises and clears <see cref="OnOverDistanced"/>, then parks the bullet.</summary>
    public void DeInit()
    {
        Action? over = OnOverDistanced;
        OnOverDistanced = null;
        over?.Invoke();
        bInit = false;
        Cache();
        // A trail node left on for the park is switched off when the bullet was not parked after all.
        if (mTrailCtrl != null && mTrailCtrl.NodeLeftOn && !SceneObject.IsParked) mTrailCtrl.SwitchNodeOff();
    }

    /// <summary>Set by a creator that hands over the packet with <see cref="SetBulletAttribute"/> right after
    /// <see cref="Init"/>; read (and cleared) by Init.</summary>
    internal bool trailShownAfterInit;

    // Whether the class hands over a packet as the base does (showing the trail).
    bool HandsOverAsBase => (ClassTraits & BulletClassTraits.HandsOverAsBase) != 0;

    /// <summary>Parks the bullet without raising <see cref="OnOverDistanced"/>.</summary>
    public void BulletCache() => Cache();

    /// <summary>Back to the pool of the owner's side: the hero's bullets to the player pool, every other to the monsters' pool.</summary>
    public virtual void Cache()
    {
        if (!IsAlive(this) || !IsAlive(SceneObject)) return;
        DeInitData();
        bInit = false;
        BulletManager? pool = BulletManager.ReturnPoolFor(m_Entity);
        if (pool == null) return;
        int key = ReturnKey;
        pool.Cache(key, SceneObject);
        pool.LinkParked(key, this);
    }

    /// <summary>The id the bullet goes back to its pool under: its row's.</summary>
    public int ReturnKey => m_Data != null ? m_Data.WeaponID : BulletID;

    /// <summary>Forgets the life: condition, previous bullet, rebound wall, bullet line, owner watch and catapult; then
    /// <see cref="OnDeInit"/>; queue stopped, colliders, motion and trails off. The shadow is left to the pool, which
    /// hides the whole tree.</summary>
    protected void DeInitData()
    {
        mCondition = null;
        mLastBullet = null;
        mHitWall = null;
        if (mBulletLine != null)
        {
            BulletLine line = mBulletLine;
            mBulletLine = null;
            line.DeInit();
        }
        UnwatchOwnerDeath();
        StopCatapult();
        LeaveFlight();
        OnDeInit();
        action.DeInit();
        BoxEnable(false);
        bbMoveEnable = false;
        TrailShow(false);
        ReleaseContacts();
    }

    public void ShadowShow(bool show)
    {
        if (shadowObj != null) shadowObj.SetActive(show);
    }
}
