/*
 * Drives the animation state machine of battle units through a simulated battle and checks which
 * state it is in, what its callbacks report and when. Each test case gets its own world with a
 * hero in it, starts a unit with an animated body, sends events by name and steps game time in
 * 1/60 s frames. Events go in either through the bridge on the unit (m_AniCtrl) or straight to the
 * controller (mAniCtrlBase), and the two do not filter alike. Settings that decide the kind of
 * controller, such as the battle source, must be in place before the unit is started. The
 * controller's table and queue pools are static, so tests that count pooled objects empty them
 * first.
 */
using Kzv.Util;

namespace Game.Tests.battle.actors;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because the
/// controller pools, the updater and the game state they change are static.
/// </summary>
[Collection("Engine")]
public sealed class AnimationStateMachineTests : IDisposable
{
    readonly AnimationWorld world = new();

    /// <summary>
    /// xUnit builds the class anew for each test case, so this runs before each of them. Units are
    /// spawned at the origin, so the hero stands 30 units away, beyond its attack range of 10.
    /// </summary>
    public AnimationStateMachineTests() => world.World.SpawnHero(new Vector3(0f, 0f, -30f));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Watch puts a recording weapon on the unit after its start, so the list holds only what
    /// happens from the first event on.
    /// </summary>
    [Fact]
    public void A_wind_up_releases_one_attack_a_clip_length_later_and_the_follow_through_returns_to_running()
    {
        EntityMonsterBase soldier = world.Soldier();
        List<string> seen = AnimationWorld.Watch(soldier);
        soldier.m_AniCtrl!.SendEvent("AttackPrev");
        Assert.Equal("AttackPrev", AnimationWorld.State(soldier));
        world.Run(AnimationWorld.Prev - 0.1f);
        Assert.Equal(new[] { "windup" }, seen);
        // The queue ticks every second frame and starts its next step on the tick after the wait ended.
        world.Run(0.2f);
        // 24 + 12 frames make 0.6 s, past the 0.5 s clip. The order matters: the follow-through
        // starts before the release is reported, and the attack event comes last.
        Assert.Equal(new[] { "windup", "follow", "released", "attack" }, seen);
        Assert.Equal("AttackEnd", AnimationWorld.State(soldier));
        // The 0.3 s follow-through gets 0.1 s of slack, because a finished wait is noticed only on
        // a later queue tick.
        world.Run(AnimationWorld.End + 0.1f);
        Assert.Equal("end", seen[^1]);
        Assert.Equal("Run", AnimationWorld.State(soldier));
    }

    /// <summary>
    /// The second argument reads against intuition here: with true the run is refused during a
    /// wind-up, with false it is taken and interrupts the attack.
    /// </summary>
    [Fact]
    public void A_forced_run_cannot_cut_a_wind_up_short_but_an_unforced_one_cancels_the_attack()
    {
        EntityMonsterBase soldier = world.Soldier();
        List<string> seen = AnimationWorld.Watch(soldier);
        soldier.m_AniCtrl!.SendEvent("AttackPrev");
        world.Run(0.2f);
        soldier.m_AniCtrl.SendEvent("Run", true);
        Assert.Equal("AttackPrev", AnimationWorld.State(soldier));
        soldier.m_AniCtrl.SendEvent("Run", false);
        Assert.Equal("Run", AnimationWorld.State(soldier));
        // One second is twice the wind-up, so an attack step left behind in the queue would have
        // shown up as "attack" in the list.
        world.Run(1f);
        Assert.Equal(new[] { "windup", "interrupt", "end" }, seen);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Run")]
    [InlineData("AttackPrev")]
    [InlineData("AttackEnd")]
    [InlineData("Hitted")]
    [InlineData("Skill")]
    [InlineData("Dizzy")]
    [InlineData("Call")]
    public void Dead_is_taken_from_every_state_and_only_a_revival_leaves_it(string state)
    {
        EntityMonsterBase soldier = world.Soldier();
        // Passing true gets the unit from Idle into the state under test; Dead is then sent with
        // false, so it wins without that help.
        soldier.mAniCtrlBase!.SendEvent(state, true);
        Assert.Equal(state, AnimationWorld.State(soldier));
        soldier.mAniCtrlBase.SendEvent("Dead", false);
        Assert.Equal("Dead", AnimationWorld.State(soldier));
        soldier.mAniCtrlBase.SendEvent("Run", true);
        Assert.Equal("Dead", AnimationWorld.State(soldier));
        // Reborn leads to Idle, not back to the state the unit died in.
        soldier.mAniCtrlBase.Reborn();
        Assert.Equal("Idle", AnimationWorld.State(soldier));
    }

    [Fact]
    public void The_skill_lock_drops_every_event_but_death()
    {
        // The unit starts in Idle. Run is tried with true and Hitted with false, so finding Idle
        // afterwards shows that the flag does not get past the lock.
        EntityMonsterBase soldier = world.Soldier();
        AnimationCtrlBase ctrl = soldier.mAniCtrlBase!;
        ctrl.SetSkillLock(true);
        ctrl.SendEvent("Run", true);
        ctrl.SendEvent("Hitted", false);
        Assert.Equal("Idle", AnimationWorld.State(soldier));
        ctrl.SendEvent("Dead", false);
        Assert.Equal("Dead", AnimationWorld.State(soldier));
    }

    [Fact]
    public void A_refused_hit_still_flashes_and_any_event_ends_a_playing_hit_reaction()
    {
        EntityMonsterBase soldier = world.Soldier();
        AnimationCtrlBase ctrl = soldier.mAniCtrlBase!;
        int flashes = 0;
        var reactions = new List<bool>();
        // Two separate signals are watched: the callback counts flashes, while OnPlayHittedAction
        // reports true when a hit reaction begins and false when it ends.
        ctrl.SetHittedCallBack(() => flashes++);
        soldier.OnPlayHittedAction = reactions.Add;
        ctrl.SendEvent("Call", true);
        ctrl.SendEvent("Hitted", false);
        // Call does not give way to an unforced hit, yet the flash has already been counted.
        Assert.Equal(("Call", 1), (AnimationWorld.State(soldier), flashes));
        ctrl.SendEvent("Hitted", true);
        Assert.Equal(new[] { true }, reactions);
        // Roll is refused, since the state stays Hitted, but the reaction is reported as ended all
        // the same. Ending the reaction therefore does not depend on the event being accepted.
        ctrl.SendEvent("Roll", false);
        Assert.Equal("Hitted", AnimationWorld.State(soldier));
        Assert.Equal(new[] { true, false }, reactions);
        ctrl.SetDontPlayHittedAction();
        ctrl.SendEvent("Hitted", true);
        // Three hits have been sent by now and only two flashes counted.
        Assert.Equal(2, flashes);
    }

    [Fact]
    public void From_reset_every_state_is_taken_and_a_state_without_its_clip_never()
    {
        EntityMonsterBase soldier = world.Soldier();
        AnimationCtrlBase ctrl = soldier.mAniCtrlBase!;
        // With no current state there is nothing to refuse the event, so even an unforced Call is
        // taken.
        ctrl.ResetCurrentState();
        ctrl.SendEvent("Call", false);
        Assert.Equal("Call", AnimationWorld.State(soldier));
        // SetString points a state at another clip name. The controller has no clip of that name,
        // so the event is dropped and the unit stays in Call.
        soldier.m_AniCtrl!.SetString("Dizzy", "NoSuchClip");
        ctrl.SendEvent("Dizzy", false);
        Assert.Equal("Call", AnimationWorld.State(soldier));
        // A missing clip name stops even Dead, which otherwise wins from every state tested above.
        soldier.m_AniCtrl.ClearString("Dead");
        ctrl.SendEvent("Dead", false);
        Assert.Equal("Call", AnimationWorld.State(soldier));
    }

    /// <summary>
    /// The undo must hold for speeding up and slowing down alike. A change of 0.5 turns a factor of
    /// 1 into 2, and -0.5 has to bring 2 back to 1; adding the bare change would not do that.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(-0.3f)]
    public void A_weapon_speed_change_and_its_opposite_cancel(float change)
    {
        AnimationCtrlBase ctrl = world.Soldier().mAniCtrlBase!;
        AnimationCtrlBase.AniClass prev = ctrl.mAniStringList["AttackPrev"];
        float before = prev.Speed_Weapon;
        ctrl.UpdateWeaponSpeed(change);
        Assert.NotEqual(before, prev.Speed_Weapon);
        ctrl.UpdateWeaponSpeed(-change);
        // Compared to five decimals, since the way there and back leaves float rounding behind.
        Assert.Equal(before, prev.Speed_Weapon, 5);
        ctrl.UpdateWeaponSpeed(0f);
        Assert.Equal(before, prev.Speed_Weapon, 5);
    }

    [Fact]
    public void All_speeds_raise_every_state_and_the_attack_states_weapon_factor()
    {
        AnimationCtrlBase ctrl = world.Soldier().mAniCtrlBase!;
        // One change of 0.5 acts in two ways: a state's own speed goes from 1 to 1.5, and the
        // weapon factor of the attack states from 1 to 2. Speed is their product, so AttackPrev
        // ends at 1.5 * 2 = 3, while Run keeps a weapon factor of 1.
        ctrl.SetAllSpeed(0.5f);
        Assert.Equal(1.5f, ctrl.mAniStringList["Run"].speed_in, 5);
        Assert.Equal(2f, ctrl.mAniStringList["AttackEnd"].Speed_Weapon, 5);
        Assert.Equal(1f, ctrl.mAniStringList["Run"].Speed_Weapon, 5);
        Assert.Equal(3f, ctrl.mAniStringList["AttackPrev"].Speed, 5);
    }

    [Fact]
    public void An_empty_pool_builds_ten_tables_and_queues_and_a_table_comes_back_as_it_was_built()
    {
        // Empties the static pools, so the counts below do not depend on which tests ran before.
        AnimationCtrlBase.Deinit();
        var first = new AnimationCtrlHero();
        // Ten tables are built and the constructor takes one. The queues are taken only by
        // OnStart, which is why they are counted after it.
        Assert.Equal(9, AnimationCtrlBase.PooledTableCount);
        first.OnStart();
        Assert.Equal(6, AnimationCtrlBase.PooledActionCount);
        // Kept before DeInit, after which the controller's own table reads as empty; the reference
        // is needed to recognise the table later.
        Dictionary<string, AnimationCtrlBase.AniClass> table = first.mAniStringList;
        // These four changes dirty the table in different fields, so that the checks at the end
        // can tell a restored table from one merely handed back.
        first.SetAnimationValue("AttackPrev", "Weapon_Prev");
        first.SetAnimationRevert("Run", true);
        first.UpdateWeaponSpeed(0.5f);
        first.mAniStringList["Idle"].AddAction("Dead");
        first.DeInit();
        Assert.Empty(first.mAniStringList);
        // The queue count rises from 6 to 20, so one controller holds 14 queues.
        Assert.Equal((10, 20), (AnimationCtrlBase.PooledTableCount, AnimationCtrlBase.PooledActionCount));
        // The returned table went to the back of the pool. Nine controllers use up the tables
        // ahead of it, and the tenth receives it.
        for (int i = 0; i < 9; i++) _ = new AnimationCtrlHero();
        var reused = new AnimationCtrlHero();
        Assert.Same(table, reused.mAniStringList);
        Assert.Equal("AttackPrev", reused.GetAnimationValue("AttackPrev"));
        Assert.False(reused.GetAnimationRevert("Run"));
        Assert.Equal(1f, reused.mAniStringList["AttackPrev"].Speed_Weapon);
        Assert.DoesNotContain("Dead", reused.mAniStringList["Idle"].action_list);
        Assert.Null(reused.mAniStringList["Idle"].eventCmd);
    }

    [Fact]
    public void A_new_queue_takes_a_states_entry_without_growing()
    {
        AnimationCtrlBase.Deinit();
        var ctrl = new AnimationCtrlHero();
        ctrl.OnStart();
        var hitted = (AnimationCtrlBase.StateActions)ctrl.mActionList["Hitted"];
        // Made before the measurement starts, so that creating the delegate is not counted against
        // the queue.
        Action done = () => { };
        long before = GC.GetAllocatedBytesForCurrentThread();
        hitted.QueueWait(0.5f);
        hitted.QueueCall(done);
        hitted.QueueCall(done);
        // The bytes are read before the assertion itself can allocate. The three entries, one wait
        // and two calls, must fit the capacity a new queue already has.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, hitted.GetActionCount());
        ctrl.DeInit();
    }

    [Fact]
    public void A_step_queue_ticks_whatever_way_its_steps_came_and_for_whichever_controller_holds_it()
    {
        EntityMonsterBase soldier = world.Soldier();
        AnimationCtrlBase first = soldier.mAniCtrlBase!;
        var seen = new List<string>();
        // Steps added past the state's own entry, to a queue that a callback of an earlier queue fills in the same tick.
        first.mActionList["Dead"].AddActionDelegate(() => seen.Add("late"));
        // Added after the step on Dead but run before it: the order follows the queues, not the
        // moment a step was added.
        first.mActionList["Idle"].AddActionDelegate(() =>
        {
            seen.Add("early");
            first.mActionList["Run"].AddActionWaitDelegate(0f, () => seen.Add("filled"));
        });
        world.Run(0.1f);
        Assert.Equal(new[] { "early", "late", "filled" }, seen);

        // The queues go back to the (emptied) pool and are taken by the next controller, which hears its own steps only.
        ActionBasic idle = first.mActionList["Idle"];
        // The pool is emptied first and the queues returned afterwards. The other way round they
        // would be thrown out with the pool, and the next controller would get new ones.
        AnimationCtrlBase.Deinit();
        first.DeInit();
        var second = new AnimationCtrlHero();
        second.OnStart();
        Assert.Contains(idle, second.mActionList.Values);
        seen.Clear();
        // The queue is filled through the reference kept from the first controller, yet the step
        // must run exactly once, under its new holder.
        idle.AddActionDelegate(() => seen.Add("second"));
        world.Run(0.1f);
        Assert.Equal(new[] { "second" }, seen);
        second.DeInit();
    }

    /// <summary>
    /// An idle tick is skipped by the updater until a queue gets a step. The test places one
    /// handler before the unit's tick and one after it to see in which pass the waking takes
    /// effect.
    /// </summary>
    [Fact]
    public void The_queues_tick_is_left_out_while_no_queue_has_steps_and_woken_by_the_first()
    {
        var seen = new List<string>();
        AnimationCtrlBase? ctrl = null;
        bool wake = false;
        // A handler ahead of the unit's tick in the pass gives a queue its first step; one behind it logs its turn.
        void Ahead(float _)
        {
            if (!wake) return;
            wake = false;
            seen.Add("ahead");
            ctrl!.mActionList["Dead"].AddActionDelegate(() => seen.Add("step"));
        }
        void Behind(float _)
        {
            // Stays silent until something else has been logged, so the idle passes at the start
            // leave no entries.
            if (seen.Count > 0) seen.Add("behind");
        }
        // Registration order sets the order within a pass: this handler is added before the
        // soldier exists, and the other one after it.
        Updater.AddUpdate("ahead", Ahead, false);
        ctrl = world.Soldier().mAniCtrlBase!;
        Updater.AddUpdate("behind", Behind, false);
        world.Run(0.1f);
        Assert.True(ctrl.TickMarkedIdle);

        wake = true;
        world.Run(2 / 60f);   // one dispatch: woken before its turn, the tick runs the step in that very pass
        Assert.Equal(new[] { "ahead", "step", "behind" }, seen);
        Assert.True(ctrl.TickMarkedIdle);

        // This time the step is added between passes. The idle mark must go at once, and the next
        // dispatch runs the step before "behind".
        ctrl.mActionList["Idle"].AddActionDelegate(() => seen.Add("idle step"));
        Assert.False(ctrl.TickMarkedIdle);
        world.Run(2 / 60f);
        Assert.Equal(new[] { "ahead", "step", "behind", "idle step", "behind" }, seen);

        // Taken off and back on with nothing queued, the tick is registered idle.
        ctrl.RemoveUpdate();
        ctrl.AddUpdate();
        Assert.True(ctrl.TickMarkedIdle);
        Updater.RemoveUpdate("ahead", Ahead);
        Updater.RemoveUpdate("behind", Behind);
    }

    /// <summary>
    /// The release repeats the attack when frames are slow: 20 frames a second give two attacks and
    /// 10 give three. At 3 a second there is again just one, so the count does not keep growing as
    /// the rate falls.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(20, 2)]
    [InlineData(10, 3)]
    [InlineData(3, 1)]
    public void A_release_makes_up_for_a_low_frame_rate(int fps, int attacks)
    {
        RogueLogic lane = RogueLogic.EnsureLane();
        // The counter hears only the frames fed here, one second of them, not the test's own.
        lane.Enabled = false;
        lane.fpsCounter.delayTime = 0f;
        // Feeds as many frames as the rate, each 1/fps long, for example 20 of 0.05 s. This must
        // come before the attack, whose release depends on the measured rate.
        for (int i = 0; i < fps; i++) lane.fpsCounter.UpdateProcess(0f, 1f / fps);
        EntityMonsterBase soldier = world.Soldier();
        List<string> seen = AnimationWorld.Watch(soldier);
        soldier.m_AniCtrl!.SendEvent("AttackPrev");
        world.Run(AnimationWorld.Prev + 0.1f);
        Assert.Equal(attacks, seen.Count(s => s == "attack"));
        // Only the attack is repeated; the follow-through still starts once.
        Assert.Equal(1, seen.Count(s => s == "follow"));
    }

    [Fact]
    public void A_looping_attack_releases_once_the_weapon_says_its_loop_is_over()
    {
        // The flag is set before the unit's start, which picks the advanced controller because of
        // it.
        EntityMonsterBase soldier = world.Unit<EntityMonsterBase>(BattleWorld.Soldier, before: u => u.isUseLoopAttackAnimation = true);
        Assert.IsType<AnimationCtrlMonsterAdvance>(soldier.mAniCtrlBase);
        var weapon = new LoopWeapon();
        soldier.m_Weapon = weapon;
        int attacks = 0;
        soldier.Event_OnAttack += () => attacks++;
        soldier.m_AniCtrl!.SendEvent("AttackPrev");
        world.Run(AnimationWorld.Prev + 0.1f);
        // The wind-up clip is over after 0.6 s, but instead of releasing the unit has entered the
        // weapon's loop once.
        Assert.Equal((1, 0), (weapon.Loops, attacks));
        world.Run(1f);
        Assert.Equal(0, attacks);
        weapon.Done = true;
        world.Run(0.1f);
        Assert.Equal(1, attacks);
    }

    /// <summary>
    /// A weapon whose loop lasts until the test sets Done, and which counts how often a loop was
    /// begun.
    /// </summary>
    sealed class LoopWeapon : WeaponBase
    {
        public int Loops;
        public bool Done;

        public override bool UseLoopAnimation => true;

        public override void BeforeLoopAttack() => Loops++;

        public override bool IsFinished() => Done;
    }

    [Fact]
    public void A_hero_winds_up_on_the_upper_layer_at_speed_1_while_it_moves()
    {
        EntityHero hero = world.Unit<EntityHero>(BattleWorld.Hero);
        Engine.Animation.Animator animator = hero.mAniCtrlBase!.aniCtr!;
        // Raises the weapon factor to 2, so that a speed of 1 while moving is clearly a choice and
        // not just the default.
        hero.mAniCtrlBase.UpdateWeaponSpeed(0.5f);
        hero.m_MoveCtrl!.bMoveing = true;
        hero.mAniCtrlBase.SendEvent("AttackPrev", true);
        Assert.Equal("AttackPrev", animator.GetCurrentStateName(1));
        Assert.Equal(1f, animator.Speed);
        hero.m_MoveCtrl.bMoveing = false;
        // The unit is already in AttackPrev, and the event sent with true plays it again, now on
        // the base layer and at the weapon's speed.
        hero.mAniCtrlBase.SendEvent("AttackPrev", true);
        Assert.Equal("AttackPrev", animator.GetCurrentStateName(0));
        Assert.Equal(2f, animator.Speed, 4);
    }

    [Fact]
    public void Character_2030_releases_its_animator_attack_without_waiting()
    {
        // The row is not among the world's own characters and must exist before the unit is
        // started.
        world.World.AddCharacters(BattleWorld.Character(2030, EntityType.Baby));
        EntityCallBase unit = world.Unit<EntityCallBase>(2030);
        List<string> seen = AnimationWorld.Watch(unit);
        unit.m_AniCtrl!.SendEvent("AttackPrev");
        // Three frames, where the wind-up clip would take 0.5 s. Three more bring the end,
        // although the follow-through clip lasts 0.3 s, so neither clip's length is waited for.
        world.Run(0.05f);
        Assert.Contains("attack", seen);
        world.Run(0.05f);
        Assert.Contains("end", seen);
    }

    /// <summary>
    /// The body has only an Idle clip, so no wind-up length can be read from it and one second is
    /// used instead. The doubled weapon speed would halve that to 0.5 s if it applied; nothing may
    /// be released by 0.9 s.
    /// </summary>
    [Fact]
    public void A_mesh_body_without_the_clip_or_a_run_clip_waits_one_second_whatever_its_speed()
    {
        EntityMonsterBase soldier = world.Soldier(AnimationWorld.WithMesh(("Idle", 1f)));
        List<string> seen = AnimationWorld.Watch(soldier);
        soldier.mAniCtrlBase!.UpdateWeaponSpeed(0.5f);
        soldier.m_AniCtrl!.SendEvent("AttackPrev");
        world.Run(0.9f);
        Assert.DoesNotContain("attack", seen);
        world.Run(0.2f);
        Assert.Contains("attack", seen);
    }

    [Fact]
    public void A_clip_player_body_plays_a_backwards_wind_up_from_its_end()
    {
        EntityMonsterBase soldier = world.Soldier(AnimationWorld.WithClipPlayer);
        AnimationCtrlBase ctrl = soldier.mAniCtrlBase!;
        // Must be set before the event, since the direction is applied when the clip starts
        // playing.
        ctrl.SetAnimationRevert("AttackPrev", true);
        ctrl.SendEvent("AttackPrev", false);
        Engine.Animation.ClipState playback = ctrl.ani!.GetState("AttackPrev")!;
        Assert.True(playback.Speed < 0f);
        Assert.True(ctrl.ani.IsPlayingClip("AttackPrev"));
        // Backwards play shows as a negative speed, but the reported duration stays a positive 0.5
        // s, so waits based on it still work.
        Assert.Equal(AnimationWorld.Prev, ctrl.GetAnimationTime("AttackPrev"), 4);
    }

    /// <summary>
    /// Both soldiers use the same character row, so the difference between them cannot come from
    /// the row.
    /// </summary>
    [Fact]
    public void Soldiers_idle_at_their_own_speeds_and_heroes_at_their_row_speed()
    {
        float a = world.Soldier().mAniCtrlBase!.mAniStringList["Idle"].Speed;
        float b = world.Soldier().mAniCtrlBase!.mAniStringList["Idle"].Speed;
        Assert.InRange(a, 0.8f, 1.2f);
        Assert.NotEqual(a, b);
        Assert.Equal(1f, world.Unit<EntityHero>(BattleWorld.Hero).mAniCtrlBase!.mAniStringList["Idle"].Speed);
    }

    [Theory]
    [InlineData(BattleSource.eMaterialDungeon, typeof(AnimationCtrlSurvivorMonster))]
    [InlineData(BattleSource.eCrystalDungeon, typeof(AnimationCtrlSurvivorMonster))]
    [InlineData(BattleSource.eGoldDungeon, typeof(AnimationCtrlMonster))]
    [InlineData(BattleSource.eWorld, typeof(AnimationCtrlMonster))]
    public void Plain_dungeon_soldiers_get_the_silent_kind_outside_the_gold_dungeon(BattleSource source, Type kind)
    {
        // Set before the soldier is started, because its start chooses the controller kind by the
        // battle source.
        world.World.Battle.mEnterSource = source;
        EntityMonsterBase soldier = world.Soldier();
        Assert.IsType(kind, soldier.mAniCtrlBase);
        soldier.mAniCtrlBase!.SendEvent("Hitted", true);
        bool silent = kind == typeof(AnimationCtrlSurvivorMonster);
        // The silent kind has no current state even after a forced hit. CurrentState is read
        // directly here, as AnimationWorld.State would fail on null.
        Assert.Equal(silent, soldier.mAniCtrlBase.CurrentState == null);
        Assert.Equal(silent ? 1f : AnimationWorld.DeadTime, soldier.m_AniCtrl!.GetAnimationTime("Dead"), 4);
    }

    [Theory]
    [InlineData(BattleSource.eMaterialDungeon, false)]
    [InlineData(BattleSource.eCrystalDungeon, false)]
    [InlineData(BattleSource.eCrystalDungeon, true)]
    [InlineData(BattleSource.eGoldDungeon, false)]
    [InlineData(BattleSource.eGoldDungeon, true)]
    public void A_reused_soldier_starts_its_silent_or_monster_controller_again_as_new(BattleSource source, bool registered)
    {
        world.World.Battle.mEnterSource = source;
        EntityMonsterBase soldier = world.Soldier(AnimationWorld.WithMesh(("Run", 0.5f)));
        AnimationCtrlBase first = soldier.mAniCtrlBase!;
        // Everything from here to the global list moves the controller away from its starting
        // values, so a field the restart forgets keeps a value that a check below rejects. A new
        // field that lives on in the controller needs the same pair of lines to be covered.
        first.SetBool(AnimationCtrlBase.TouchMoveJoy, true);
        first.SetSkillLock(true);
        first.SetDontPlayHittedAction();
        first.PlayHittedAction(true);
        first.mAttackInterrupt = true;
        first.mGlobalActList.Add("Run");
        if (registered) first.AddUpdate();
        // Starting the same unit again stands for its next life from the pool: the controller
        // object is kept and has to reset itself.
        soldier.Init(BattleWorld.Soldier);
        AnimationCtrlBase again = soldier.mAniCtrlBase!;
        Assert.Same(first, again);
        Assert.False(again.mAniBoolList[AnimationCtrlBase.TouchMoveJoy]);
        Assert.Single(again.mAniBoolList);
        Assert.False(again.bPlaySkillAction);
        Assert.True(again.bPlayHittedAction);
        Assert.False(again.GetPlayHittedCallback());
        Assert.False(again.mAttackInterrupt);
        Assert.Equal([AnimationCtrlBase.GlobalDead], again.mGlobalActList);
        Assert.Same(soldier, again.m_Entity);
        Assert.Same(soldier.m_AniCtrl, again.mAniBase);
        // For the silent kind this also covers the case where it was registered by hand: the
        // restart must leave it without a tick.
        Assert.NotNull(again.aniMesh);
        // The silent kind ticks no queues; the monster kind's new life registers its queues again, as a new one's does.
        Assert.Equal(again is not AnimationCtrlSurvivorMonster, again.IsUpdating);
    }

    [Fact]
    public void In_a_dungeon_the_bridge_keeps_events_from_plain_soldiers_and_lets_a_survivor_elite_run()
    {
        // Written out in full because the Character helper cannot mark a row as survivor elite.
        // The type is still Soldier, so the mark alone gives this unit the monster controller in a
        // dungeon.
        world.World.AddCharacters(new TableTool.Character_Char { CharID = 3090, TypeID = (int)EntityType.Soldier, HP = 100, BodyScale = 1f, IsSurvivorElite = true });
        world.World.Battle.mEnterSource = BattleSource.eMaterialDungeon;
        EntityMonsterBase elite = world.Unit<EntityMonsterBase>(3090);
        Assert.IsType<AnimationCtrlMonster>(elite.mAniCtrlBase);
        // Sent through the bridge, which drops the hit even with true, while the plain Run below
        // passes.
        elite.m_AniCtrl!.SendEvent("Hitted", true);
        Assert.Equal("Idle", AnimationWorld.State(elite));
        elite.m_AniCtrl.SendEvent("Run", false);
        Assert.Equal("Run", AnimationWorld.State(elite));
        // The same unit, not started again, now lets the hit through, so the bridge looks at the
        // battle source on each event.
        world.World.Battle.mEnterSource = BattleSource.eGoldDungeon;
        elite.m_AniCtrl.SendEvent("Hitted", true);
        Assert.Equal("Hitted", AnimationWorld.State(elite));
    }

    /// <summary>
    /// A bridge that was never given a controller must still answer: one second for a clip's length
    /// and the name itself for a string.
    /// </summary>
    [Fact]
    public void Without_a_controller_the_bridge_answers_its_defaults()
    {
        var bridge = new AnimatorBase();
        Assert.Equal(1f, bridge.GetAnimationTime("Dead"));
        Assert.Equal("Run", bridge.GetString("Run"));
        Assert.Equal("", bridge.GetAnimationValue("Run"));
        // These last two calls have no result to check; the test passes if they do not throw.
        bridge.SendEvent("Run", true);
        bridge.SetString("Run", "x");
    }
}
