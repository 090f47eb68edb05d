using Kzv.Util;

/// <summary>
/// Summons of an AI: one book-keeping record per summoned character (how many may live at once, how many in all,
/// how many one summon makes, the ring of cells they are sought on), the summon step of the tree, the projectile
/// summon and the creation of one summoned monster, linked to its summoner so that the summoner's AI learns when
/// it goes. A character without a record is never summoned: every operation on it does nothing or answers 0 or
/// false.
/// </summary>
public partial class AIBase
{
    /// <summary>The limits and counts of one summoned character.</summary>
    public class CallData
    {
        public int CallID, MaxAliveCount, MaxCount, perCount, radiusmin, radiusmax;
        public int CurAliveCount, CurAllCount;

        public CallData(int callid, int maxalivecount, int maxcount, int percount, int radiusmin, int radiusmax)
        {
            CallID = callid;
            MaxAliveCount = maxalivecount;
            MaxCount = maxcount;
            perCount = percount;
            this.radiusmin = radiusmin;
            this.radiusmax = radiusmax;
        }

        /// <summary>How many one summon action makes now: the batch, cut to the room left under the alive limit
        /// (0 or less: none).</summary>
        public int GetCallCount() => Math.Min(perCount, MaxAliveCount - CurAliveCount);

        public void AddCall()
        {
            CurAliveCount++;
            CurAllCount++;
        }

        public void RemoveCall() => CurAliveCount--;
    }

    /// <summary>The effect at the point where a summoned monster appears.</summary>
    public const int CallEffectId = 3100008;

    /// <summary>The bullet of the (unused) acid-armour ring.</summary>
    public const int AcidarmorBulletId = 1208;

    /// <summary>Share of the "Call" animation played before the summons appear; the rest follows them.</summary>
    const float CallLead = 0.4f, CallTail = 0.6f;

    /// <summary>Sets the record of <paramref name="callid"/>: an existing one keeps its counts.</summary>
    public void InitCallData(int callid, int alivecount, int count, int percount, int radiusmin, int radiusmax)
    {
        if (mCallList.TryGetValue(callid, out CallData? data))
        {
            data.MaxAliveCount = alivecount;
            data.MaxCount = count;
            data.perCount = percount;
            data.radiusmin = radiusmin;
            data.radiusmax = radiusmax;
            return;
        }
        Calls()[callid] = new CallData(callid, alivecount, count, percount, radiusmin, radiusmax);
    }

    /// <summary>Puts a record in, replacing any of its id (counts included).</summary>
    public void InitCallData(CallData data) => Calls()[data.CallID] = data;

    // The AI's own table of call-up records, made at its first record.
    Dictionary<int, CallData> Calls() => ReferenceEquals(mCallList, NoCalls) ? mCallList = new Dictionary<int, CallData>() : mCallList;

    /// <summary>The record of a summoned character, or none.</summary>
    public CallData? GetCallData(int callid) => mCallList.TryGetValue(callid, out CallData? data) ? data : null;

    /// <summary>
    /// Whether another of the boxed id may be summoned: a record exists and both the alive and the total limit
    /// leave room. Boxed, so that it serves as a step's start condition with the id as its data.
    /// </summary>
    public bool GetCanCall(object callid) =>
        callid is int id && mCallList.TryGetValue(id, out CallData? data) && data.CurAliveCount < data.MaxAliveCount && data.CurAllCount < data.MaxCount;

    public int GetCallCount(int callid) => mCallList.TryGetValue(callid, out CallData? data) ? data.GetCallCount() : 0;

    /// <summary>How many of the id live; <paramref name="over"/> is not used.</summary>
    public int GetAliveCount(int callid, bool over) => mCallList.TryGetValue(callid, out CallData? data) ? data.CurAliveCount : 0;

    public void AddCallCount(int callid)
    {
        if (mCallList.TryGetValue(callid, out CallData? data)) data.AddCall();
    }

    public void RemoveCallCount(int callid)
    {
        if (mCallList.TryGetValue(callid, out CallData? data)) data.RemoveCall();
    }

    /// <summary>A summon of a character that does not walk (speed 0) stands on a summon cell of the map.</summary>
    public static bool IsCallStand(int entityid)
    {
        TableTool.Character_Char? row = TableTool.LocalModelManager.Instance.Character_Char.GetBeanById(entityid);
        return row != null && row.Speed == 0;
    }

    /// <summary>A monster this AI summoned went: one fewer alive, and a standing one's cell is free again.</summary>
    public virtual void RemoveCall(RemoveCallData data)
    {
        RemoveCallCount(data.entityId);
        if (!IsCallStand(data.entityId)) return;
        ReleaseManager? release = GameLogic.Release;
        if (release != null && release.HasMapCreator) release.MapCreatorCtrl.CallPositionRecover(data.deadpos);
    }

    // ---- the summon step ------------------------------------------------------------------------------------

    /// <summary>The summon step: the "Call" animation, and at 0.4 of its length one summon action (<see cref="Call"/>).</summary>
    public ActionSequence GetActionCall(int entityId) => GetActionCallInternal(entityId, Call);

    /// <summary>
    /// The summon step with any summon action: while the unit lives, the "Call" animation event, a wait of 0.4 of
    /// the animation's length (read now), the action, and the rest of the animation.
    /// </summary>
    public ActionSequence GetActionCallInternal(int entityId, Action<ActionCall.ActionCallData> call)
    {
        float t = m_Entity != null && m_Entity.m_AniCtrl != null ? m_Entity.m_AniCtrl.GetAnimationTime("Call") : 1f;
        var sequence = new ActionSequence("", m_Entity) { ConditionBase = GetIsAlive };
        sequence.AddAction(GetActionDelegate(SendCallEvent));
        sequence.AddAction(GetActionWait("", CallLead * t));
        sequence.AddAction(new ActionCall { data = new ActionCall.ActionCallData { entityId = entityId }, action = call, m_Entity = m_Entity });
        sequence.AddAction(GetActionWait("", CallTail * t));
        return sequence;
    }

    void SendCallEvent()
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SendEvent("Call", false);
    }

    /// <summary>One summon action: as many as the record allows now, each counted.</summary>
    public void Call(ActionCall.ActionCallData data)
    {
        int n = GetCallCount(data.entityId);
        bool stand = IsCallStand(data.entityId);
        for (int i = 0; i < n; i++)
        {
            if (stand) CallStand(data);
            else CallMove(data);
            AddCallCount(data.entityId);
        }
    }

    /// <summary>A standing summon on a free summon cell of the record's rings (the map's origin when none is free).</summary>
    public void CallStand(ActionCall.ActionCallData data) => CallAround(data.entityId, true);

    /// <summary>A moving summon on a random empty cell of the record's rings.</summary>
    public void CallMove(ActionCall.ActionCallData data) => CallAround(data.entityId, false);

    void CallAround(int entityId, bool stand)
    {
        if (!mCallList.TryGetValue(entityId, out CallData? record) || !TryDrawCallCell(record, stand, out float x, out float z)) return;
        Transform? point = m_Entity != null && m_Entity.m_Body != null ? m_Entity.m_Body.EffectMask : null;
        CallOneInternal(entityId, new Vector3(x, point != null ? point.Position.Y : 0f, z), true, false);
    }

    // A cell on the record's rings: a summon cell, taken, for a standing summon; an empty cell for a moving one.
    bool TryDrawCallCell(CallData record, bool stand, out float x, out float z)
    {
        x = z = 0f;
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity == null) return false;
        MapCreator map = release.MapCreatorCtrl;
        if (stand) map.RandomCallSide(m_Entity, record.radiusmin, record.radiusmax, ref x, ref z);
        else map.RandomItemSides(m_Entity, record.radiusmin, record.radiusmax, ref x, ref z);
        return true;
    }

    /// <summary>Summons one of the unit's call id (set with the projectile) at <paramref name="pos"/>, with the summon effect.</summary>
    public void CallOne(Vector3 pos)
    {
        if (m_Entity != null && m_Entity.CallID != 0) CallOneInternal(m_Entity.CallID, pos, true, false);
    }

    /// <summary>The summoning projectile landed: one of the unit's call id at its end point; nothing while the unit
    /// has no call id (a summoning bullet fired by an AI that set none).</summary>
    public virtual void CallOne(Vector3 position, bool showeffect)
    {
        if (m_Entity != null && m_Entity.CallID != 0) CallOneInternal(m_Entity.CallID, position, showeffect, false);
    }

    public void CallOne(int callid, Vector3 pos) => CallOneInternal(callid, pos, true, false);

    /// <summary>
    /// Makes one summoned monster of <paramref name="callid"/> at the ground point of <paramref name="pos"/>: marked as
    /// summoned, its entrance started, linked to this AI's unit, and a crowd agent that stands until a chase of its
    /// own AI starts it (as every monster the lane and the dungeons make); the summon effect plays there when asked,
    /// even when no monster came of it. Not counted: the callers count.
    /// </summary>
    public EntityMonsterBase? CallOneInternal(int callid, Vector3 pos, bool showcalleffect, bool isReuse)
    {
        ReleaseManager? release = GameLogic.Release;
        EntityMonsterBase? monster = release != null ? release.MapCreatorCtrl.CreateEntityCall(callid, pos.X, pos.Z, false, isReuse) : null;
        if (showcalleffect) GameLogic.PlayEffect(CallEffectId, new Vector3(pos.X, 0f, pos.Z));
        if (monster == null) return null;
        monster.m_Parent = m_Entity;
        HoldInCrowd(monster);
        return monster;
    }

    /// <summary>A free point for one summon of the record: drawn on its rings until the cell is empty.</summary>
    /// <remarks>At most <see cref="MapCreator.MaxDraws"/> draws; a standing summon's rejected cells are given back.
    /// Without an empty cell there is no point, and the AI reports it once.</remarks>
    public Vector3? GetRandomCall(int entityid, CallData data)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity == null) return null;
        MapCreator map = release.MapCreatorCtrl;
        bool stand = IsCallStand(entityid);
        for (int i = 0; i < MapCreator.MaxDraws; i++)
        {
            TryDrawCallCell(data, stand, out float x, out float z);
            var drawn = new Vector3(x, 0f, z);
            if (map.IsEmpty(map.GetRoomXY(x, z))) return drawn;
            if (stand) map.CallPositionRecover(drawn);
        }
        if (!callMissReported)
        {
            callMissReported = true;
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("GetRandomCall {0}: no empty cell after {1} draws", entityid, MapCreator.MaxDraws), "");
        }
        return null;
    }

    bool callMissReported;

    /// <summary>
    /// Appends a projectile summon to the tree: a free point is drawn now; the steps count the summon and store
    /// the id and the point on the unit, turn the unit toward the point and fire weapon <paramref name="bulletid"/>,
    /// whose summoning projectile summons there when it lands (<see cref="CallOne(Vector3, bool)"/>).
    /// </summary>
    public void AddActionAddCall(int entityId, int bulletid)
    {
        if (!mCallList.TryGetValue(entityId, out CallData? record)) return;
        Vector3? drawn = GetRandomCall(entityId, record);
        if (drawn == null) return;
        Vector3 pos = drawn.Value;
        AddAction(GetActionDelegate(() =>
        {
            AddCallCount(entityId);
            if (m_MonsterEntity != null) m_MonsterEntity.SetCallID(entityId, pos);
        }));
        if (m_MonsterEntity != null) AddAction(GetActionRotateToPos(pos));
        AddAction(GetActionAttack("", bulletid, false));
    }

    /// <summary>The acid-armour ring: with the effect flag, eight bullets 1208 round the unit, 45 degrees apart
    /// from 45; <paramref name="bulletid"/> is not used.</summary>
    public void CallAcidarmor(int bulletid, bool showcalleffect)
    {
        ReleaseManager? release = GameLogic.Release;
        if (!showcalleffect || release == null || m_Entity == null) return;
        for (int i = 1; i <= 8; i++) release.Bullet.CreateBullet(m_Entity, AcidarmorBulletId, m_Entity.position, 45f * i, false);
    }

    /// <summary>A monster that another one's AI made joins the crowd as an agent that stands until its own chase starts it.</summary>
    protected static void HoldInCrowd(EntityBase entity)
    {
        RVOManager crowd = RVOManager.Instance;
        if (entity.rvoAgentId <= 0) crowd.AddAgent(entity);
        entity.IsAgentMoveEnable = false;
        crowd.SetAgentMoveEnable(entity, false);
    }
}

/// <summary>A summoned unit that went: its character id and where it was.</summary>
public struct RemoveCallData
{
    public int entityId;
    public Vector3 deadpos;
}
