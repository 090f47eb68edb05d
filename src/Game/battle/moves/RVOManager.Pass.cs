using Kzv.Util;

/// <summary>The per-frame step of the crowd and the passes that steer the monsters from it.</summary>
public sealed partial class RVOManager
{
    /// <summary>Accumulated pass time between two passes that turn monsters.</summary>
    const float TurnInterval = 0.06f;

    /// <summary>Squared chase range in the endless stage.</summary>
    const float EndlessRangeSq = 4000f;

    readonly List<ICrowdEntity> removeList = new();
    bool turningPass;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timer += dt;
        _frameCount++;
        if (GameLogic.EffectQualityLevel <= 2 && _frameCount % 2 == 0) return;
        if (timer <= checkFrequence || !isEnable || GameLogic.Paused) return;
        CountSlowFrame(dt);
        if (!GameLogic.InGame || simulator == null) return;

        ICrowdEntity? hero = Battle?.Hero;
        if (IsLive(hero) && !hero!.GetIsDead())
        {
            simulator.DoStep();
            simulator.EnsureCompleted();
        }
        timer = 0f;
        ratateTimer += dt;
        if (IsRougueMode) UpdateEntityMove();
        else NormalUpdate();
    }

    void CountSlowFrame(float dt)
    {
        if (!bSurvivorMode || dt <= 0.055f || EffectLevel <= 0) return;
        if (Updater.AliveTime - fpsStartTime <= 8f || Time.TimeScale <= 0.6f) return;
        Battle?.CountSlowFrame();
        fpsStartTime = Updater.AliveTime;
    }

    /// <summary>Starts a pass: false when there is nothing to steer; decides whether this pass turns monsters.</summary>
    bool BeginPass(out ICrowdBattle battle, out ICrowdEntity target)
    {
        battle = Battle!;
        target = null!;
        if (agentBeginId < 0 || curAgentPosList.Count == 0 || simulator == null || battle == null) return false;
        turningPass = ratateTimer >= TurnInterval;
        if (turningPass) ratateTimer = 0f;
        ICrowdEntity? t = IsLive(mEntityTarget) ? mEntityTarget : battle.Hero;
        if (!IsLive(t)) return false;
        target = t!;
        simulator.SyncAgentPosToList(curAgentPosList, agentBeginId);
        return true;
    }

    /// <summary>A unit that is a scene component counts only while its object lives.</summary>
    static bool IsLive(ICrowdEntity? e) => e != null && (e is not EngineObject o || EngineObject.IsAlive(o));

    /// <summary>
    /// The moving monster's slot and simulated position; false (after putting a lost agent back on its unit) when
    /// the monster is not steered by the crowd this pass.
    /// </summary>
    bool TryGetSteered(ICrowdEntity e, out int slot, out Vector2 simulated)
    {
        slot = -1;
        simulated = default;
        if (e.rvoAgentId < 0 || !e.IsAgent || e.survivorMoveAction == null || !e.IsAgentMoveEnable) return false;
        slot = SlotOf(e.rvoAgentId);
        if (slot < 0) return false;
        simulated = curAgentPosList[slot];
        if (float.IsNaN(simulated.X) || float.IsNaN(simulated.Y))
        {
            simulator!.SetAgentPosition(e.rvoAgentId, Plane(e.position));
            return false;
        }
        return true;
    }

    /// <summary>The lane battle's pass.</summary>
    public void UpdateEntityMove()
    {
        if (!BeginPass(out ICrowdBattle battle, out ICrowdEntity target)) return;
        Vector3 p = target.position;
        float bottom = battle.CameraBottomZ;
        bool bossRound = battle.IsBossRound;
        bool endless = battle.IsStageEndless;
        float rangeSq = endless ? EndlessRangeSq : RogueLogic.monsterFindRange * RogueLogic.monsterFindRange;
        float dt = Time.DeltaTime;
        removeList.Clear();

        IReadOnlyList<ICrowdEntity> monsters = battle.Monsters;
        for (int i = 0; i < monsters.Count; i++)
        {
            ICrowdEntity e = monsters[i];
            Vector3 current = e.position;
            if (current.Z < bottom - 3f || MathF.Abs(current.X) > 4.5f)
            {
                removeList.Add(e);
                continue;
            }
            if (!TryGetSteered(e, out int slot, out Vector2 s)) continue;
            ICrowdChase chase = e.survivorMoveAction!;

            Vector3 next = new(s.X, current.Y, s.Y);
            if (!e.isRogueBox) next = ApplyKnockBack(e, next, dt);
            if (endless && next.Z < p.Z + 2f) next.Z = p.Z + 2f;
            e.position = next;

            float distSq = Vector3.DistanceSquared(next, p);
            bool chasing = distSq <= rangeSq || chase.hitted;
            Vector2 goal = LaneGoal(e, chase, s, next, p, chasing, bossRound, endless);
            if (turningPass && !e.isRogueBox && !endless)
            {
                if (chasing) e.RotateTowardEntity(target);
                else e.RotateTowardPoint(new Vector3(next.X, next.Y, next.Z - 10f));
            }
            SyncAgentMoveSpeed(e);
            preVelocityList[slot] = Preferred(goal - s, 1.0001f);
            EndChaseWhenDone(e, chase, distSq);
        }
        simulator!.SetAgentPrefVelocityByList(preVelocityList, agentBeginId);
        RemoveOffScreen();
    }

    /// <summary>A knock-back toward +z moves the unit and its agent with the hit; others are left to the crowd.</summary>
    Vector3 ApplyKnockBack(ICrowdEntity e, Vector3 next, float dt)
    {
        Vector3 k = e.HittedDirection;
        float v = e.HittedV;
        if (k.Z * v <= 0.01f) return next;
        next.X += v * k.X * dt;
        next.Z += k.Z * v * dt;
        next.Y += v * k.Y * dt;
        simulator!.SetAgentPosition(e.rvoAgentId, new Vector2(next.X, next.Z));
        return next;
    }

    /// <summary>
    /// Where a lane monster walks: its step's point; else, chasing, the target (in the endless stage straight down
    /// its column to the target's line; once level with the target, on down the lane), or, not chasing, nowhere.
    /// In the boss round every monster walks to the target.
    /// </summary>
    static Vector2 LaneGoal(ICrowdEntity e, ICrowdChase chase, Vector2 s, Vector3 next, Vector3 p, bool chasing, bool bossRound, bool endless)
    {
        if (chase.isMoveTarget) return Plane(chase.targetPos);
        if (bossRound) return Plane(p);
        if (!chasing)
        {
            e.SendAnimationEvent("Idle");
            return s;
        }
        e.SendAnimationEvent("Run");
        if (endless) return new Vector2(next.X, p.Z + 2f);
        if (next.Z < p.Z + 2f) return new Vector2(next.X, p.Z - 10f);
        return Plane(p);
    }

    static Vector2 Preferred(Vector2 v, float limitSq) => v.LengthSquared() > limitSq ? Vector2.Normalize(v) : v;

    /// <summary>Ends the chase after its duration or inside its stop distance, stopping the agent first.</summary>
    void EndChaseWhenDone(ICrowdEntity e, ICrowdChase chase, float distSq)
    {
        bool timeUp = chase.duration > 0f && Updater.AliveTime - chase.startTime > chase.duration;
        bool near = chase.stopDistance > 0f && distSq < chase.stopDistance * chase.stopDistance;
        if (!timeUp && !near) return;
        e.IsAgentMoveEnable = false;
        SetAgentMoveEnable(e, false);
        chase.ExcuteEnd();
    }

    void RemoveOffScreen()
    {
        for (int i = 0; i < removeList.Count; i++)
        {
            ICrowdEntity e = removeList[i];
            if (e.isEntityRemove) Log.Error("同一帧数触发死亡和出屏幕:" + e.Name);
            else e.RemoveOffScreen();
        }
        removeList.Clear();
    }

    /// <summary>The dungeons' pass: every moving monster walks to its step's point or to the target.</summary>
    public void NormalUpdate()
    {
        if (!BeginPass(out ICrowdBattle battle, out ICrowdEntity target)) return;
        Vector3 p = target.position;
        IReadOnlyList<ICrowdEntity> monsters = battle.Monsters;
        for (int i = 0; i < monsters.Count; i++)
        {
            ICrowdEntity e = monsters[i];
            if (!TryGetSteered(e, out int slot, out Vector2 s)) continue;
            ICrowdChase chase = e.survivorMoveAction!;
            Vector3 next = new(s.X, e.position.Y, s.Y);
            e.position = next;
            Vector2 goal = chase.isMoveTarget ? Plane(chase.targetPos) : Plane(p);
            if (turningPass) e.RotateTowardEntity(target);
            SyncAgentMoveSpeed(e);
            preVelocityList[slot] = Preferred(goal - s, 1f);
            EndChaseWhenDone(e, chase, Vector3.DistanceSquared(next, p));
        }
        simulator!.SetAgentPrefVelocityByList(preVelocityList, agentBeginId);
    }
}
