using Engine.Physics;
using Kzv.Util;
using TableTool;

/// <summary>
/// Contact damage, death accounting, dead goods, the fast death that parks plain soldiers for reuse, and their
/// return into play.
/// </summary>
public partial class EntityMonsterBase
{
    /// <summary>The park position of a soldier waiting for reuse, far off the lane.</summary>
    public static readonly Vector3 ParkPosition = new(4999f, 0f, 4999f);

    /// <summary>Dead goods are dropped within this x on either side.</summary>
    public const float DropMaxX = 3.4f;

    /// <summary>The contact-hit sound of a lane box.</summary>
    public const int BoxHitSound = 4100001;

    // Made with the unit, like its other callbacks: a pooled unit's first death may come long after.
    [DontCopy] readonly Action parkAction;

    // ---- contact damage --------------------------------------------------------------------------------------

    protected override void OnTriggerEnterExtra(Collider other)
    {
        if (GetColliderTrigger()) ContactBegin(other.SceneObject);
    }

    protected override void OnTriggerExitExtra(Collider other)
    {
        if (GetColliderTrigger()) ContactEnd(other.SceneObject);
    }

    protected override void CollisionEnterExtra(Collision collision)
    {
        if (collision.SceneObject != null) ContactBegin(collision.SceneObject);
    }

    protected override void CollisionExitExtra(Collision collision)
    {
        if (collision.SceneObject != null) ContactEnd(collision.SceneObject);
    }

    // An enemy body (a monster-or-hero or flying layer object of the other team) comes into contact.
    void ContactBegin(SceneObject other)
    {
        if (!LayerManager.isMonsterOrHero(other.Layer) && other.Layer != LayerManager.Fly) return;
        ReleaseManager? release = GameLogic.Release;
        EntityBase? entity = release != null ? release.Entity.GetEntityByChild(other) : null;
        if (entity == null || GameLogic.IsSameTeam(this, entity)) return;
        triggerentity = entity;
        isinTrigger = true;
    }

    void ContactEnd(SceneObject other)
    {
        if (triggerentity != null && IsAlive(triggerentity) && triggerentity.SceneObject == other) isinTrigger = false;
    }

    public void TriggerStart() => isinTrigger = true;

    public void TriggerEnd() => isinTrigger = false;

    // While in contact: contact stops on death, the touched unit's death, a hidden body or a distance over 1 with
    // the colliders off; otherwise the touched unit is hit at most every 1.2 s of game time.
    void UpdateContact()
    {
        if (!isinTrigger) return;
        EntityBase? other = triggerentity != null && IsAlive(triggerentity) ? triggerentity : null;
        if (GetIsDead() || (other != null && other.GetIsDead()) || !GetMeshShow()
            || (other != null && Vector3.Distance(other.position, position) > 1f && !GetColliderEnable()))
        {
            isinTrigger = false;
            return;
        }
        if (other == null || Updater.AliveTime - triggertime <= ContactInterval) return;
        triggertime = Updater.AliveTime;
        HitEntity(other);
    }

    /// <summary>Body damage to the touched unit; a lane box breaks on contact and gives nothing.</summary>
    public void HitEntity(EntityBase target)
    {
        if (GetIsDead() || target.GetIsDead() || !GetColliderEnable()) return;
        long damage = m_EntityData.GetBodyHit();
        int sound = isRogueBox ? BoxHitSound : soldierData != null ? soldierData.BodyHitSoundID : 0;
        GameLogic.SendHit_Body(target, this, -damage, sound);
        OnHitEntity(target);
        if (!isRogueBox) return;
        SetDisableGoodsCreate(true);
        DeInitLogic();
        DeadCallBack(true);
    }

    /// <summary>After a contact hit was dealt; the kinds add their own.</summary>
    protected virtual void OnHitEntity(EntityBase target) { }

    // ---- death -------------------------------------------------------------------------------------------------

    /// <summary>At 0 HP (unless the room's door is open): the kill is recorded, contact ends, the split group shrinks, goods drop, moves stop.</summary>
    public override void OnChangeHP(EntityBase? entity, long HP)
    {
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? room = release != null ? release.Mode.RoomGenerate : null;
        if ((room != null && room.openDoorStatus) || !GetIsDead()) return;
        int charId = m_Data != null ? m_Data.CharID : ClassID;
        BattleModuleData battle = GameLogic.Hold.BattleData;
        if (m_Type == EntityType.Boss) battle.AddKillBoss(charId);
        else battle.AddKillMonsters(charId);
        isinTrigger = false;
        if (mDivideID.Length != 0 && release != null) release.Entity.RemoveDivide(mDivideID);
        if (isRogueBox) Log.Info("补给箱产出技能给角色用");
        if (!SplitsOnDeath) CreateGoods();
        RemoveMove();
    }

    /// <summary>The dead goods: none when disabled; a hero-clone cage's or lane box's reward, else one survivor gold and the drops.</summary>
    public void CreateGoods()
    {
        if (DisableGoodsCreate) return;
        OnCreateDeadGoods();
        if (RogueUtil.TdHeroCloneBox(rogueDiedSkillID))
        {
            GiveHeroClone();
            return;
        }
        if (!isRogueBox)
        {
            EntityHero? self = GameLogic.Self;
            if (GameLogic.Hold.BattleData.isEnterRogue() && self != null) self.m_EntityData.ExcuteAttributes("SurvivorGold + 1");
            CreateKillGoods();
            return;
        }
        GiveBoxReward();
    }

    /// <summary>Called before the dead goods are made; the kinds add their own.</summary>
    protected virtual void OnCreateDeadGoods() { }

    /// <summary>
    /// The monster's dead goods, a new list each time: none for a parked monster (logged), or while the room is not
    /// running, or for summoned monsters and lane boxes; else its drops (in a dungeon its experience), followed by
    /// its collect drop.
    /// </summary>
    public List<BattleDropData> goodsList
    {
        get
        {
            var list = new List<BattleDropData>();
            FillGoods(list, null);
            return list;
        }
    }

    // The dead goods into the list, the survivor gold's record taken from the scatterer's spares when given.
    void FillGoods(List<BattleDropData> list, DeadGoodMgr? spares)
    {
        if (position.Z > 900f)
        {
            Log.Error(Utils.FormatString("EntityMonsterBase.goodsList goodsList name:{0}, ClassID:{1} z:{2}", SceneObject.Name, ClassID, position.Z));
            return;
        }
        ReleaseManager? release = GameLogic.Release;
        if (release == null || release.Game.roomState != RoomState.Runing || bCall || isRogueBox) return;
        DropManager drops = GameLogic.Hold.Drop;
        if (isTDElite != null) drops.GetEliteDrop(list, spares);
        else if (soldierData != null) drops.GetRandomLevel(list, soldierData, spares);
        drops.GetSurvivorExpDrop(list, m_Data != null ? m_Data.CharID : ClassID, spares);
        list.AddRange(CollectDropList);
    }

    // A kill's dead goods, as CreateDeadGoods(goodsList) lays them out: the list is the scatterer's own and serves
    // the next kill once its scatter has placed every item.
    void CreateKillGoods()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null)
        {
            CreateDeadGoods(goodsList);
            return;
        }
        DeadGoodMgr scatter = release.Mode.GetDeadGoodMgr();
        List<BattleDropData> list = scatter.TakeList();
        FillGoods(list, scatter);
        if (list.Count == 0) scatter.GiveBack(list);
        else release.Mode.CreateOwnedGoods(DropPosition(position), list, soldierData != null ? soldierData.DropRadius : 0);
    }

    public List<BattleDropData> OnGetGoodList() => goodsList;

    /// <summary>Scatters the goods at the monster's position, x held within the lane, within the row's drop radius.</summary>
    public void CreateDeadGoods(List<BattleDropData> list)
    {
        if (list.Count == 0) return;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Vector3 at = DropPosition(position);
        release.Mode.CreateGoods(at, list, soldierData != null ? soldierData.DropRadius : 0);
    }

    /// <summary>Where goods of a monster at <paramref name="p"/> land: x clamped to −3.4 … 3.4.</summary>
    public static Vector3 DropPosition(Vector3 p) => new(Math.Clamp(p.X, -DropMaxX, DropMaxX), p.Y, p.Z);

    /// <summary>
    /// A lane box leaves the lane's lists; a character that splits falls and goes at once; bosses, lane elites,
    /// lane boxes and soldiers that are not pooled take the death sequence; a pooled plain soldier the fast death.
    /// </summary>
    public override void DeadCallBack(bool isShowEff)
    {
        if (isRogueBox) LeaveBoxLists();
        if (SplitsOnDeath && m_AniCtrl != null)
        {
            m_AniCtrl.DeadDown();
            DeInit(false);
            return;
        }
        if (!IsParkedAtDeath)
        {
            base.DeadCallBack(isShowEff);
            return;
        }
        DeadCallBackFast(isShowEff);
    }

    /// <summary>
    /// The fast death of a pooled plain soldier: no "Dead" clip is waited for; its logic goes, it falls and is
    /// parked for reuse. Any other unit sent here takes the death sequence instead.
    /// </summary>
    public virtual void DeadCallBackFast(bool isShowEff)
    {
        if (!IsParkedAtDeath)
        {
            if (isTDElite != null && m_AniCtrl != null) m_AniCtrl.SendEvent("Dead", false);
            base.DeadCallBack(isShowEff);
            return;
        }
        DropHpBar();
        if (DisableGoodsCreate)
            Log.Error(Utils.FormatString("EntityMonsterBase.DeadCallBackFast _DisableGoodsCreate is true, ClassID:{0}, name:{1}", ClassID, SceneObject.Name));
        else GameLogic.killMonsterCount++;
        FastDeInitLogic();
        if (m_AniCtrl != null) m_AniCtrl.DeadDown();
        DeInitMeshFast(isShowEff);
        OnDeInit();
    }

    /// <summary>The model goes as for every unit; a monster that does not go back to a pool is done with its indicators.</summary>
    public override void DeInitMesh(bool showeffect)
    {
        base.DeInitMesh(showeffect);
        if (!isReuse || isRogueBox) ForgetIndicators(this);
    }

    /// <summary>A monster object that goes, by whatever way, takes its indicators with it.</summary>
    protected override void OnDestroy()
    {
        ForgetIndicators(this);
        base.OnDestroy();
    }

    /// <summary>The logic teardown of a monster that will be reused: it leaves the registry and its circles and shields.</summary>
    public void FastDeInitLogic()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.RemoveLogic(this);
        if (!isReuse) Log.Error("error must be isReuse");
        DeInitLogic();
    }

    /// <summary>
    /// Parks the monster for reuse: the death effect, the body's effects back, out of the crowd and the registry,
    /// colliders off, still, its animation queues unregistered; on the next tween step its controllers freeze and
    /// it moves to the park position and into the lane's reuse pool. A unit that cannot be reused is destroyed.
    /// </summary>
    public void DeInitMeshFast(bool showeffect)
    {
        if (showeffect && m_Body != null) ShowDeadEffect();
        if (!isReuse) Log.Error("错误:" + ClassID);
        if (m_Body != null) m_Body.CacheEffect();
        if (!IsAlive(this)) return;
        if (rvoAgentId >= 0)
        {
            RVOManager? crowd = RVOManager.Live;
            if (crowd != null) crowd.RemoveAgent(this);
        }
        if (!isReuse || isRogueBox)
        {
            Log.Error("错误");
            Destroy(SceneObject);
            return;
        }
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.RemoveLogic(this);
        IsAgentMoveEnable = false;
        HittedV = 0f;
        if (GetColliderEnable())
        {
            collidercount = 1;
            SetCollider(false);
            if (collidercount > 0) Log.Error("错误:" + SceneObject.Name + "," + ClassID + "," + collidercount);
        }
        if (m_MoveCtrl != null) m_MoveCtrl.ResetRigidBody();
        m_State = EntityState.Normal;
        if (mAniCtrlBase != null) mAniCtrlBase.Park();
        mSequencePool.Get().AppendCallback(parkAction);
    }

    // The next tween step: frozen, moved away and handed to the lane's reuse pool (the unit cache outside the lane).
    void Park()
    {
        if (!IsAlive(this)) return;
        PauseCtrlsUpdate(this);
        isTDElite = null;
        Transform.SetParent(GameNode.m_SurviveResRoot, true);
        Transform.Position = ParkPosition;
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.CacheMonster(ClassID, this);
        else GameLogic.EntityCache(ClassID, SceneObject, 999);
    }

    /// <summary>Takes a parked soldier back into play: full HP, goods allowed, in the registry, its AI ticking.</summary>
    public void ReInit()
    {
        if (m_Type != EntityType.Soldier || isRogueBox)
        {
            Log.Error(Utils.FormatString("EntityMonsterBase.ReInit Type:{0}, isRogueBox:{1}", m_Type, isRogueBox));
            return;
        }
        if (isTDElite != null)
        {
            Log.Error(Utils.FormatString("EntityMonsterBase.ReInit isTDElite:{0}", isTDElite));
            return;
        }
        m_EntityData.ReInit(this, ClassID);
        SetDisableGoodsCreate(false);
        ReleaseManager? release = GameLogic.Release;
        if (isInList) Log.Error(Utils.FormatString("EntityMonsterBase.ReInit isInList name:{0}, ClassID:{1}", SceneObject.Name, ClassID));
        else if (release != null) release.Entity.Add(this);
        if (survivorMoveAction != null && survivorMoveAction.hitted) survivorMoveAction.hitted = false;
        if (m_AIBase != null) m_AIBase.AddUpdate();
    }

    /// <summary>The monster's collider becomes a trigger (the lane's crowds pass through each other).</summary>
    public void SetTrigger() => SetTrigger(this, true);

    /// <summary>Freezes a parked monster: its own per-frame call and every controller stop, its animation queues empty.</summary>
    public static void PauseCtrlsUpdate(EntityMonsterBase monster)
    {
        monster.tdUpdateFlag = true;
        for (int i = 0; i < monster.ctrlsList.Count; i++)
        {
            EntityCtrlBase ctrl = monster.ctrlsList[i];
            if (ctrl.UseUpdate) Updater.RemoveUpdate("EntityBase.AddController", ctrl.UpdateHandler);
            ctrl.OnRemove();
        }
        if (monster.mAniCtrlBase != null) monster.mAniCtrlBase.StopAllActionsTD();
    }

    /// <summary>Thaws a monster taken back into play.</summary>
    public static void ResumeCtrlsUpdate(EntityMonsterBase monster)
    {
        monster.tdUpdateFlag = false;
        for (int i = 0; i < monster.ctrlsList.Count; i++)
        {
            EntityCtrlBase ctrl = monster.ctrlsList[i];
            ctrl.OnRemove();
            if (ctrl.UseUpdate) Updater.AddUpdate("EntityBase.AddController", ctrl.UpdateHandler);
        }
    }
}
