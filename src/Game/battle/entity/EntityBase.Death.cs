using Engine.Tweening;
using Kzv.Util;

public partial class EntityBase
{
    public int divide_frame;
    public Vector3 dividemove;

    // The pending end of the death sequence.
    Sequence mDeadSeq;
    bool mDying;
    bool _DisableGoodsCreate;
    bool _dividedFlag;
    bool isShowDeadEffect;
    [DontCopy] Action<float>? divideUpdate;
    [DontCopy] Action? endDeath;

    /// <summary>The unit reached 0 HP: its moves stop (command 1 of the life controller).</summary>
    public void DeadBefore() => OnDeadBefore();

    protected virtual void OnDeadBefore() => RemoveMove();

    public virtual void RemoveMove() { }

    /// <summary>The unit is being removed, not killed: it counts no kill and drops nothing.</summary>
    public void SetDisableGoodsCreate(bool bVal) => _DisableGoodsCreate = bVal;

    /// <summary>Set while the unit is removed rather than killed.</summary>
    public bool DisableGoodsCreate => _DisableGoodsCreate;

    /// <summary>The HP bar goes: its node is forgotten and the scripts remove their bar.</summary>
    protected void DropHpBar()
    {
        m_LuaHpSliderTransform = null;
        if (m_LuaHpSlider == null) return;
        ScriptCommands.Send(LuaCommands.RemoveHpId, m_LuaHpSlider);
        m_LuaHpSlider = null;
    }

    /// <summary>
    /// The death sequence: the HP bar goes, the kill is counted, the unit plays "Dead" (a boss rises), the room
    /// hears of it, the logic is torn down at once, and after the death animation the model is recycled.
    /// </summary>
    public virtual void DeadCallBack(bool isShowEff)
    {
        DropHpBar();
        if (m_Type != EntityType.RogueBox)
        {
            if (_DisableGoodsCreate) Log.Error("非正常死亡:" + ClassID);
            else GameLogic.killMonsterCount++;
        }
        if (m_MoveCtrl != null) m_MoveCtrl.ResetRigidBody();
        if (m_AniCtrl != null) m_AniCtrl.SendEvent("Dead", false);
        if (m_Type == EntityType.Boss) Transform.Position += new Vector3(0f, 1.2f, 0f);
        ReleaseManager? release = GameLogic.Release;
        if (release != null && release.Mode.RoomGenerate != null) release.Mode.RoomGenerate.MonsterDead(this);
        DeInitLogic();
        float deadTime = 1f;
        if (m_AniCtrl != null)
        {
            m_AniCtrl.DeadDown();
            deadTime = m_AniCtrl.GetAnimationTime("Dead");
        }
        BattleModuleData battle = GameLogic.Hold.BattleData;
        float wait = m_Type == EntityType.Soldier && battle.isEnterSurvivor() && !battle.IsEnterGoldDungeon() ? 0f
            : m_Type == EntityType.RogueBox ? 0.75f
            : 0.8f * deadTime;
        if (release != null) release.Entity.m_DeadAniEntityList.Add(this);
        mDying = true;
        isShowDeadEffect = isShowEff;
        endDeath ??= EndDeath;
        mDeadSeq = Tweens.Sequence().AppendInterval(wait).AppendCallback(endDeath);
    }

    // The end of the death animation.
    void EndDeath()
    {
        LeaveDeathList();
        DeInitMesh(isShowDeadEffect);
        OnDeInit();
    }

    void LeaveDeathList()
    {
        if (!mDying) return;
        mDying = false;
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.m_DeadAniEntityList.Remove(this);
    }

    /// <summary>
    /// Removes the model: the death effect (at most 30 live per resource), the animator bridge of a unit that is
    /// not pooled, a pending end of the death sequence (a unit torn down while dying also leaves the list of
    /// dying units), then a pooled unit goes back to its pool, a boss stays, and any other unit is destroyed.
    /// </summary>
    public virtual void DeInitMesh(bool showeffect)
    {
        if (showeffect && m_Body != null) ShowDeadEffect();
        if (m_AniCtrl != null && !isReuse)
        {
            m_AniCtrl.DeInit();
            m_AniCtrl = null;
        }
        mDeadSeq.Kill();
        mDeadSeq = default;
        LeaveDeathList();
        if (m_Body != null) m_Body.CacheEffect();
        if (!IsAlive(this)) return;
        if (rvoAgentId > 0)
        {
            RVOManager? crowd = RVOManager.Live;
            if (crowd != null) crowd.RemoveAgent(this);
            else rvoAgentId = -1;
        }
        if (isReuse && m_Type != EntityType.RogueBox)
        {
            // A parked unit's animation waits for its next start, which gives it a new controller.
            if (mAniCtrlBase != null) mAniCtrlBase.Park();
            GameLogic.EntityCache(ClassID, SceneObject, 999);
            return;
        }
        if (m_Type != EntityType.Boss) Destroy(SceneObject);
        else updateTargetDistence(false, Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Shows or hides the unit's distance warning at a scale and position; the monster kinds draw it.</summary>
    public virtual void updateTargetDistence(bool active, Vector3 scale, Vector3 pos) { }

    // The death effect hangs under its resource's pool node, whose children are the live copies the cap counts.
    protected void ShowDeadEffect()
    {
        Transform pool = GameNode.GetPoolByName(deadEffPath).Transform;
        if (pool.ChildCount > 30) return;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        SceneObject? effect = release.MapEffect.Get(deadEffPath, pool);
        if (effect == null || m_Body == null) return;
        effect.Transform.SetParent(pool, false);
        effect.Transform.Position = m_Body.DeadNode.Position;
    }

    /// <summary>The split-on-death group id; set once (later sets are ignored), which registers the unit with its group.</summary>
    public string DivideID
    {
        get => mDivideID;
        set
        {
            if (mDivideID.Length != 0) return;
            mDivideID = value;
            ReleaseManager? release = GameLogic.Release;
            if (release != null)
                release.Entity.AddDivide(value, new EntityManager.DivideTransfer
                {
                    divedeid = value,
                    charid = m_Data != null ? m_Data.CharID : ClassID,
                    entitytype = m_Type,
                });
        }
    }

    /// <summary>
    /// Pushes a piece of a split unit toward its position + (x, 0, z), held to the nearest map cell inside the room,
    /// over <see cref="divide_maxframe"/> dispatcher steps.
    /// </summary>
    public static void DivideAction(EntityBase entity, float x, float z)
    {
        Vector3 start = entity.position;
        Vector3 end = start + new Vector3(x, 0f, z);
        ReleaseManager? release = GameLogic.Release;
        if (release != null && release.HasMapCreator)
        {
            MapCreator map = release.MapCreatorCtrl;
            end = map.GetWorldPosition(map.GetRoomXYInside(end));
        }
        entity.dividemove = end - start;
        entity.divide_frame = 0;
        if (entity._dividedFlag) return;
        entity._dividedFlag = true;
        entity.divideUpdate ??= entity.OnDivideUpdate;
        Updater.AddUpdate(Utils.FormatString("{0}.DivideAction", entity.ClassID), entity.divideUpdate);
    }

    public void OnDivideUpdate(float delta)
    {
        SetPositionBy(dividemove / divide_maxframe);
        divide_frame++;
        if (divide_frame >= divide_maxframe) RemoveDivideUpdate(this);
    }

    public static void RemoveDivideUpdate(EntityBase entity) => entity.RemoveDivideUpdate();

    void RemoveDivideUpdate()
    {
        if (!_dividedFlag) return;
        Updater.RemoveUpdate("DivideAction", divideUpdate!);
        _dividedFlag = false;
    }
}
