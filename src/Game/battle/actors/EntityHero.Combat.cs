using Kzv.Util;

/// <summary>
/// The hero in the fight: target choice on the lane (the nearest enemy ahead; with enemies ahead but none near, a
/// far dummy up the lane that keeps it facing and firing forward; with none ahead, a speed-up), its past positions,
/// knock-back, the front shield, the pickup collector's count, pet energy, queued level-up attributes, run bubbles
/// and the movement callbacks.
/// </summary>
public partial class EntityHero
{
    /// <summary>The character of the far dummy target, its place up the lane and its HP.</summary>
    public const int DummyTargetId = 3001;
    public const float DummyTargetZ = 100000f;
    public const long DummyTargetHP = 9999999;

    /// <summary>Targets beyond this z are the far dummy; the boss map drops them.</summary>
    public const float FarTargetZ = 10000f;

    /// <summary>Knock-back strength per unit of knock-back ratio.</summary>
    public const float HittedMax = 30f;

    /// <summary>The far dummy target of the lane, and whether the lane speed-up is applied.</summary>
    [DontCopy] public EntityBase? heroBakTarget;
    public bool isAddSpeed;

    /// <summary>Past positions, newest first, sampled every <see cref="pointFrequency"/> s, at most <see cref="maxCount"/>;
    /// with room from the start for the record and the sample inserted before the oldest is dropped.</summary>
    public readonly List<Vector3> passByPoints = new(16);
    public float pointFrequency = 0.1f;
    public float pointTimer = 1f;
    public int maxCount = 15;

    /// <summary>Knock-back speed and remaining steps.</summary>
    public float HittedReal;
    public int HittedBackIndex;

    /// <summary>Whether the front shield was up at the last bullet hit.</summary>
    public bool bFrontShield;

    /// <summary>The pickup collector's count of enables, and the source of the last call.</summary>
    public int mAbsorb = 1;
    public int lastSourceWay = -1;

    /// <summary>Pet energy and its cap; the flag tells the next update it changed.</summary>
    public int CurPetEnergy;
    public int mTotalPetEnergy = 100;
    public bool isPetEnergyDirty;

    /// <summary>Distance walked since the last run bubble.</summary>
    public float mBubbleDistance;

    /// <summary>One queued level-up attribute change.</summary>
    public class LevelUpData
    {
        public string name = "";
        public long value;
    }

    /// <summary>Attribute changes applied again at every battle level-up.</summary>
    public readonly List<LevelUpData> mLevelUps = new();

    public int HittedArgsLength => 3;

    // ---- targets -----------------------------------------------------------------------------------------------

    /// <summary>
    /// On the lane: the nearest valid enemy ahead; none (with the speed-up) while no enemy is ahead at all; the far
    /// dummy while enemies are ahead but none near. Elsewhere: the stored target, replaced when missing or dead (a
    /// dead hero target is kept), and on the boss map a far dummy is dropped.
    /// </summary>
    public override EntityBase? m_HatredTarget
    {
        get
        {
            RogueLogic? lane = RogueLogic.Ins;
            if (lane != null && !lane.forbidCreateMonster && GameLogic.Hold.BattleData.isEnterRogue() && (isRogueHero || m_Type == EntityType.Hero))
                return LaneTarget();
            EntityBase? stored = StoredTarget;
            // A dead target is replaced, unless it is a hero itself. (Keeping every dead target left the player's
            // dungeon hero aiming at a fallen monster, parked for reuse far off, and firing no more.)
            if (stored == null || (stored.GetIsDead() && stored.m_Type != EntityType.Hero))
            {
                stored = GameLogic.FindTarget(this, true);
                base.m_HatredTarget = stored;
            }
            else if (lane != null && lane.forbidCreateMonster && stored.position.Z > FarTargetZ)
            {
                Log.Info("ClearTargetClearTargetClearTarget");
                ClearTarget();
                stored = null;
            }
            return stored;
        }
        set => base.m_HatredTarget = value;
    }

    EntityBase? LaneTarget()
    {
        EntityBase? near = GameLogic.GetNearTargetFrontHero(this);
        if (near != null && !near.GetIsDead())
        {
            isForbidAttackRotate = false;
            base.m_HatredTarget = near;
            return near;
        }
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.Entity.HasFrontTarget())
        {
            ChangeMoveSpeed(true);
            return null;
        }
        ChangeMoveSpeed(false);
        EntityBase? dummy = FarDummy();
        if (dummy != null) base.m_HatredTarget = dummy;
        return StoredTarget;
    }

    // The stored target as the base keeps it (a hero keeps even a dead one).
    EntityBase? StoredTarget => base.m_HatredTargetStored;

    // A dummy far up the lane that cannot be hit or seen; aiming at it keeps the hero facing and firing forward.
    EntityBase? FarDummy()
    {
        if (heroBakTarget != null && IsAlive(heroBakTarget) && !heroBakTarget.GetIsDead()) return heroBakTarget;
        SceneObject? o = GameLogic.EntityGet(DummyTargetId, false);
        EntityBase? dummy = o != null ? o.GetComponent<EntityBase>() : null;
        if (dummy == null) return heroBakTarget;
        dummy.Transform.Position = new Vector3(position.X, position.Y, DummyTargetZ);
        ReleaseManager? release = GameLogic.Release;
        if (release != null && release.HasMapCreator) dummy.SetRoomType(release.MapCreatorCtrl.mRoomType);
        dummy.isReuse = true;
        dummy.Init(DummyTargetId);
        dummy.ShowMesh(false);
        dummy.SetCanHit(false);
        dummy.m_EntityData.MaxHP = DummyTargetHP;
        dummy.m_EntityData.CurrentHP = DummyTargetHP;
        heroBakTarget = dummy;
        return dummy;
    }

    /// <summary>The lane speed-up on or off ("MoveSpeed% + 100" applied once, taken back once).</summary>
    public void ChangeMoveSpeed(bool isAdd)
    {
        if (isAdd == isAddSpeed) return;
        m_EntityData.ExcuteAttributes(isAdd ? "MoveSpeed% + 100" : "MoveSpeed% - 100");
        isAddSpeed = isAdd;
    }

    // ---- past positions ------------------------------------------------------------------------------------

    void SetPoints()
    {
        passByPoints.Insert(0, position);
        if (passByPoints.Count > maxCount) passByPoints.RemoveAt(maxCount);
    }

    /// <summary>Where the hero was <paramref name="time"/> seconds ago: the sample nearest that age (halves to even), the oldest past the record.</summary>
    public Vector3 GetPassbyPoint(float time)
    {
        if (passByPoints.Count == 0) return position;
        int index = (int)MathF.Round(time / pointFrequency, MidpointRounding.ToEven);
        if (index < 0) index = 0;
        if (index >= maxCount || index >= passByPoints.Count) index = passByPoints.Count - 1;
        return passByPoints[index];
    }

    // ---- knock-back and shield ---------------------------------------------------------------------------------

    /// <summary>The base hit; a knock-back ratio above 0 starts a knock-back unless one runs. False under super armour.</summary>
    public override bool SetHitted(HittedData data)
    {
        if (!base.SetHitted(data)) return false;
        if (data.backtatio > 0f) StartHittedBack(data.backtatio);
        return true;
    }

    /// <summary>A knock-back without a hit; nothing while one runs.</summary>
    public void StartHittedBack(float backRatio)
    {
        if (m_State != EntityState.Normal) return;
        HittedBackIndex = 3;
        HittedReal = backRatio * HittedMax;
        m_State = EntityState.Hitted;
    }

    // Four fixed steps at 3/3, 2/3, 1/3 and 0 of the speed, then the knock-back ends on the fifth.
    void UpdateHittedBack()
    {
        if (m_State != EntityState.Hitted) return;
        if (HittedBackIndex < 0)
        {
            HittedV = 0f;
            if (m_MoveCtrl != null) m_MoveCtrl.ResetRigidBody();
            m_State = EntityState.Normal;
            return;
        }
        HittedV = HittedReal * HittedBackIndex / 3f;
        HittedBackIndex--;
    }

    /// <summary>With front-shield charges a bullet from ahead (not one that passes through) becomes a defended hit at 0.4.</summary>
    public override HittedData OnHittedData(HittedData data, bool bulletthrough, float bulletangle)
    {
        bFrontShield = m_EntityData.GetFrontShield();
        if (!bFrontShield || bulletthrough || FromBehind(eulerAngles.Y, bulletangle)) return data;
        data.type = EHittedType.eDefence;
        data.hitratio = 0.4f;
        return data;
    }

    /// <summary>A bullet flying within 90 degrees of the way the unit faces comes from behind (across 0/360 too).</summary>
    public static bool FromBehind(float yaw, float bulletAngle)
    {
        float d = yaw - bulletAngle;
        return MathF.Abs(d) < 90f || MathF.Abs(d + 360f) < 90f || MathF.Abs(d - 360f) < 90f;
    }

    // ---- collector, pet energy, level-ups ------------------------------------------------------------------

    /// <summary>Counts the pickup collector's enables; it shows at 1 after an enable and hides at 0 after a disable.</summary>
    public void SetAbsorb(bool enable, int sourceWay)
    {
        if (sourceWay == lastSourceWay && enable == (mAbsorb == 1)) return;
        lastSourceWay = sourceWay;
        mAbsorb += enable ? 1 : -1;
        if (Coin_Absorb == null) return;
        if (enable && mAbsorb == 1) Coin_Absorb.SceneObject.SetActive(true);
        else if (!enable && mAbsorb == 0) Coin_Absorb.SceneObject.SetActive(false);
    }

    public bool GetAbsorbEnable() => mAbsorb > 0;

    public void SetAbsorbRangeMax(bool value) { }

    /// <summary>Pet energy changes within 0 … the cap; any change that stays marks it for the next update.</summary>
    public void UpdateCurPetEnergy(int num)
    {
        if (num > mTotalPetEnergy - CurPetEnergy) num = mTotalPetEnergy - CurPetEnergy;
        int next = Math.Max(0, CurPetEnergy + num);
        if (num != 0) isPetEnergyDirty = true;
        CurPetEnergy = next;
    }

    /// <summary>Queues a "LevelUp:" attribute change, applied again at every later level-up.</summary>
    public virtual void ExcuteLevelUpAttributes(string name, long value) => mLevelUps.Add(new LevelUpData { name = name, value = value });

    /// <summary>Applies every queued level-up change once more.</summary>
    public void OnLevelUpEvent(int level)
    {
        for (int i = 0; i < mLevelUps.Count; i++) m_EntityData.ExcuteAttributes(mLevelUps[i].name, mLevelUps[i].value);
    }

    /// <summary>The level-up effect, then the queued changes.</summary>
    public void LevelUp()
    {
        PlayEffect(4000017);
        OnLevelUpEvent(m_EntityData.GetLevel());
    }

    /// <summary>A hero switch forgets the queued level-up changes along with the stacked skills.</summary>
    public new void UnInstallskillsOverlyingList()
    {
        mLevelUps.Clear();
        base.UnInstallskillsOverlyingList();
    }

    // ---- run bubbles -------------------------------------------------------------------------------------------

    protected override void OnSetPositionBy(Vector3 pos) => DoRunBubble(pos.Length());

    /// <summary>Every 2 units walked a bubble rises at the hero's feet.</summary>
    public void DoRunBubble(float dis)
    {
        mBubbleDistance += dis;
        while (mBubbleDistance >= 2f)
        {
            mBubbleDistance -= 2f;
            showRunBubble();
        }
    }

    void showRunBubble()
    {
        SceneObject? bubble = GameLogic.EffectGet("game/player/RunBubble");
        if (bubble == null || m_Body == null || m_Body.FootMask == null) return;
        Transform t = bubble.Transform;
        t.SetParent(m_Body.FootMask, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.LocalEulerAngles = new Vector3(0f, GameLogic.Random(0f, 360f), 0f);
        t.SetParent(GameNode.m_PoolParent, true);
    }
}
