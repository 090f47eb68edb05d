/*
 * Checks the life of an AI from class name to teardown: its id, start-up hooks, start delay, logic
 * period, looping and rebuilding of the step tree, stuns and clean-up. Each test makes a monster,
 * attaches an AI whose steps are given as a lambda, and steps the world until a counter, a
 * recorded time or a hook shows the result. Setting mRoomTime to -1 right after Attach removes the
 * start delay, so tests that count frames do it before the first step. Many use a boss, which
 * thinks on every tick of 1/32 s, where a plain soldier would blur the timing.
 * GameLogic.MonsterAutoMove is static and outlives a test, so it has to be put back.
 */
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

namespace Game.Tests.battle.ai;

/// <summary>The AI frame: ids from class names, binding, start delays, the logic period, the loop and teardown.</summary>
[Collection("Engine")]
public sealed class AIFrameTests : IDisposable
{
    readonly AIWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only the last four characters are parsed, and anything that is no number gives 0: "AI5005_1"
    /// ends in "05_1", and "AI" is too short. A minus sign is accepted, so "AI-123" gives -123.
    /// </summary>
    [Theory]
    [InlineData("AI3016", 3016)]
    [InlineData("AISurvivor3515", 3515)]
    [InlineData("AIHeroAuto", 0)]
    [InlineData("AI5005_1", 0)]
    [InlineData("AI5006_01", 0)]
    [InlineData("AIGroundBase", 0)]
    [InlineData("AI", 0)]
    [InlineData("AI-123", -123)]
    public void The_id_is_the_number_formed_by_the_last_four_characters(string className, int id) =>
        Assert.Equal(id, AIBase.ParseClassId(className));

    [Fact]
    public void Start_up_reads_the_id_from_the_class_and_runs_the_hooks_in_order()
    {
        AI3016 ai = world.Attach(world.Monster(Vector3.Zero), new AI3016());
        Assert.Equal(3016, ai.ClassID);
        Assert.Equal("AI3016", ai.ClassName);
        Assert.Equal(["once", "init"], ai.Hooks);
        Assert.InRange(ai.mRoomTime, 0.5f, 0.7f);
    }

    [Fact]
    public void The_units_make_the_survivor_class_by_name_before_the_plain_one()
    {
        Assert.IsType<AISurvivor3515>(EntityCallBase.CreateAI(3515, true));
        // An id without a class of either name gives null, not an exception.
        Assert.Null(EntityCallBase.CreateAI(1234567, true));
    }

    // Game time from the AI's start to the first run of its single delegate step.
    float FirstActionDelay(EntityMonsterBase unit, Action<TreeAI>? tune = null)
    {
        // -1 stands for "has not run yet". The tree loops, so the step only writes the time while
        // it is negative and later passes leave it alone.
        float ranAt = -1f;
        var ai = new TreeAI { Build = a => a.AddAction(new ActionBasic.ActionDelegate { action = () => { if (ranAt < 0f) ranAt = Updater.AliveTime; } }) };
        world.Attach(unit, ai);
        // The tuning runs after Attach and before the first frame, when the room delay is set and
        // can still be read or overwritten.
        tune?.Invoke(ai);
        float start = ai.actionTime;
        world.TimeWhen(() => ranAt >= 0f);
        return ranAt - start;
    }

    [Fact]
    public void A_called_up_unit_acts_after_0_3_s_a_placed_one_after_its_room_delay_and_a_hanging_one_at_once()
    {
        // Bosses think on every tick, so the delays show to the tick.
        float called = FirstActionDelay(world.Monster(new Vector3(1f, 0f, 0f), BattleWorld.Boss, m => m.bCall = true));
        Assert.InRange(called, 0.3f, 0.3f + 2 * AIWorld.Dt);

        float room = 0f;
        // The room delay varies from AI to AI, so it is read from this one and used as the
        // expected value.
        float placed = FirstActionDelay(world.Monster(new Vector3(2f, 0f, 0f), BattleWorld.Boss), a => room = a.mRoomTime);
        Assert.InRange(placed, room, room + 2 * AIWorld.Dt);

        float hanging = FirstActionDelay(world.Monster(new Vector3(3f, 0f, 0f), BattleWorld.Boss), a => a.mRoomTime = -1f);
        Assert.InRange(hanging, 0f, 2 * AIWorld.Dt);
    }

    [Theory]
    [InlineData(BattleWorld.Soldier, 0.1f)]
    [InlineData(BattleWorld.Boss, 0f)]
    [InlineData(BattleWorld.Elite, 0f)]
    public void A_plain_survivor_soldier_thinks_every_0_1_s_and_other_units_on_every_tick(int id, float period)
    {
        int runs = 0;
        TreeAI ai = world.Attach(world.Monster(Vector3.Zero, id), a => a.AddAction(new ActionBasic.ActionDelegate { action = () => runs++ }));
        // The period decides the count below: three ticks make 0.094 s, just short of 0.1, so a
        // soldier runs on every fourth tick and gets about 16 runs out of 64, while a boss or
        // elite gets about 64.
        Assert.Equal(period, ai.logicUpdateTime);
        ai.mRoomTime = -1f;
        world.Steps(128);
        // Two seconds are 64 dispatcher ticks of 1/32 s; the soldier's logic needs four of them per tick.
        Assert.InRange(runs, period > 0f ? 15 : 62, period > 0f ? 17 : 65);
    }

    [Fact]
    public void A_wait_then_an_attack_loops_with_every_step_reset_after_the_last()
    {
        TreeAI ai = WaitThenAttack(500);
        ai.mRoomTime = -1f;
        float start = Updater.AliveTime;
        world.TimeWhen(() => ai.Attacked.Count >= 3, 400);
        Assert.Equal(3, ai.Attacked.Count);
        Assert.All(ai.Attacked, a => Assert.Equal(1001, a.Id));
        // Each later pass is the attack's animation, the wait again and a tick or two to come round.
        float first = ai.Attacked[0].Time - start, second = ai.Attacked[1].Time - ai.Attacked[0].Time;
        Assert.InRange(first, 0.5f, 0.5f + 4 * AIWorld.Dt);
        // The first pass has only the wait before its attack; a later one also sits through the
        // previous attack's animation, so it must exceed the upper bound of the first.
        Assert.True(second > 0.5f + 4 * AIWorld.Dt);
        Assert.Equal(second, ai.Attacked[2].Time - ai.Attacked[1].Time, 2);
    }

    [Fact]
    public void A_plain_attack_step_makes_the_attack_object_with_the_tree_and_every_attack_starts_that_object()
    {
        TreeAI ai = WaitThenAttack(300);
        // Taken before the first frame, which proves the object exists before any attack step has
        // run.
        object? made = PlainAttackOf(ai);
        Assert.NotNull(made);
        ai.mRoomTime = -1f;
        var started = new List<EntityAttackBase>();
        // The condition doubles as a probe: at each check it collects the attack then current, so
        // all of them can be compared with the one made ahead.
        world.TimeWhen(() =>
        {
            if (ai.CurrentAttack != null) started.Add(ai.CurrentAttack);
            return ai.Attacked.Count >= 2;
        }, 400);
        Assert.Equal(2, ai.Attacked.Count);
        Assert.NotEmpty(started);
        Assert.All(started, a => Assert.Same(made, a));

        // A tree of special attacks only starts objects of the attack's class: none is made ahead.
        TreeAI special = world.Attach(world.Monster(new Vector3(3f, 0f, 0f), BattleWorld.Boss),
            a => a.AddAction(a.GetActionAttackSpecial("", 1001, false)));
        Assert.Null(PlainAttackOf(special));
    }

    // A boss-sized monster whose tree is a wait of the given milliseconds, then a plain attack 1001 without turning.
    TreeAI WaitThenAttack(int waitMs) => world.Attach(world.Monster(Vector3.Zero, BattleWorld.Boss), a =>
    {
        // An int is taken as milliseconds, while the float overload used elsewhere in this class
        // takes seconds; 500 here and 0.5f there are the same wait.
        a.AddAction(a.GetActionWait("", waitMs));
        a.AddAction(a.GetActionAttack(1001, false));
    });

    static object? PlainAttackOf(AIBase ai) =>
        typeof(AIBase).GetField("plainAttack", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(ai);

    [Fact]
    public void A_stun_holds_the_tree_and_stops_the_crowd_agent_and_a_wait_that_expired_meanwhile_ends_right_after()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
        int after = 0;
        TreeAI ai = world.Attach(monster, a =>
        {
            a.AddAction(a.GetActionWait("", 0.2f));
            a.AddAction(new ActionBasic.ActionDelegate { action = () => after++ });
        });
        ai.mRoomTime = -1f;
        // The agent id is set by hand to make the unit count as part of the crowd, and goes back
        // to -1 before the world is disposed of.
        monster.rvoAgentId = 5;
        monster.IsAgentMoveEnable = true;
        world.Steps(4);
        monster.m_EntityData.UpdateDizzy(1);
        // 40 frames are 0.625 s, so the 0.2 s wait runs out during the stun, yet the delegate must
        // not have run.
        world.Steps(40);
        Assert.False(monster.IsAgentMoveEnable);
        Assert.Equal(0, after);
        monster.m_EntityData.UpdateDizzy(-1);
        // The next tick ends the wait, the one after runs the delegate.
        world.Steps(2);
        // Two frames are one tick. The expired wait uses the first tick after the stun, so the
        // delegate is still at 0 here and reaches 1 a tick later.
        Assert.Equal(0, after);
        world.Steps(2);
        Assert.Equal(1, after);
        monster.rvoAgentId = -1;
    }

    [Fact]
    public void An_empty_tree_stops_the_crowd_agent_on_every_logic_tick()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        TreeAI ai = world.Attach(monster, _ => { });
        // Without the start delay, the empty tree gets its logic ticks within the ten frames
        // below.
        ai.mRoomTime = -1f;
        monster.rvoAgentId = 3;
        monster.IsAgentMoveEnable = true;
        world.Steps(10);
        Assert.False(monster.IsAgentMoveEnable);
        monster.rvoAgentId = -1;
    }

    [Fact]
    public void A_rebuilding_tree_runs_fresh_steps_on_its_second_pass()
    {
        var built = new List<ActionBasic.ActionBase>();
        TreeAI ai = world.Attach(world.Monster(Vector3.Zero), a =>
        {
            var step = a.GetActionWait("", 0.05f);
            built.Add(step);
            a.AddAction(step);
            // Asks for a rebuild after the last step. The flag is set in the build itself, so
            // every rebuilt tree asks again.
            a.ReRandom = true;
        });
        ai.mRoomTime = -1f;
        world.TimeWhen(() => ai.Builds >= 3, 200);
        Assert.Equal(3, ai.Builds);
        // Distinct compares by reference here, so three results mean that no pass used an old step
        // again.
        Assert.Equal(3, built.Distinct().Count());
        // The rebuilt tree is its wait and the step that rebuilds again.
        Assert.Equal(2, ai.GetActionCount());
        Assert.Same(built[^1], ai.Actions[0]);
    }

    [Fact]
    public void Teardown_ends_the_attack_and_the_running_step_before_the_clean_up_hook()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        // Far longer than the test, so the wait can only end through the teardown.
        var wait = new ActionBasic.ActionWait { waitTime = 10f };
        TreeAI ai = world.Attach(monster, a => a.AddAction(wait));
        ai.mRoomTime = -1f;
        world.Steps(4);
        ai.Attack(1001, false);
        Assert.NotNull(ai.CurrentAttack);
        ai.DeInit();
        // The hook writes down what it sees when called: the attack is already gone and the step
        // already ended, which fixes the order inside DeInit.
        Assert.Equal("deinit:no attack:ended", ai.Hooks[^1]);
        Assert.True(wait.IsEnd);
        Assert.False(ai.IsRegistered);
    }

    /// <summary>
    /// A move with an empty start, used to see whether RemoveMove ends it.
    /// </summary>
    sealed class StillMove(EntityBase entity) : AIMoveBase(entity)
    {
        protected override void OnInitBase() { }
    }

    [Fact]
    public void RemoveMove_ends_a_top_level_move_but_not_one_inside_a_sequence_nor_a_chase()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        var top = new StillMove(monster);
        var nested = new StillMove(monster);
        var chase = new AIMoveInSurvivorBase(monster, -1f, -1f, 0f);
        var sequence = new AIBase.ActionSequence("", monster);
        sequence.AddAction(nested);
        int which = 0;
        // The value of which stays 0, so the choice runs the move called top.
        var choose = new AIBase.ActionChoose { Condition = () => which == 0, ResultTrue = top, ResultFalse = sequence };
        TreeAI ai = world.Attach(monster, a => a.AddAction(choose));
        ai.mRoomTime = -1f;
        world.Steps(4);
        // The choice is the top-level step, so even its move runs on.
        ai.RemoveMove();
        Assert.False(top.IsEnd);

        // The second AI reuses the same move, which the first left running, but now as a direct
        // step of the tree, where RemoveMove does reach it.
        TreeAI direct = world.Attach(monster, a => { a.AddAction(top); a.AddAction(chase); });
        direct.mRoomTime = -1f;
        world.Steps(4);
        direct.RemoveMove();
        Assert.True(top.IsEnd);
        // Lets the tree pass from the ended move to the chase, so the next call meets the chase as
        // the running top-level step.
        world.Steps(4);
        Assert.Same(chase, direct.Actions[direct.CurrentIndex]);
        direct.RemoveMove();
        Assert.False(chase.IsEnd);
    }

    /// <summary>
    /// Only the first row drifts. Each of the others changes one thing: the switch off, a unit that
    /// may not drift, a speed of 2, or a stun.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, false, true)]
    [InlineData(false, true, 0f, false, false)]
    [InlineData(true, false, 0f, false, false)]
    [InlineData(true, true, 2f, false, false)]
    [InlineData(true, true, 0f, true, false)]
    public void The_lane_drift_moves_only_a_still_monster_that_may_drift_while_it_is_on(bool on, bool autoMove, float speed, bool dizzy, bool drifts)
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        monster.m_AutoMove = autoMove;
        // The attribute takes ten-thousandths, so a speed of 2 is passed as 20000.
        if (speed > 0f) monster.m_EntityData.attribute.Excute("MoveSpeed", (long)(speed * 10000));
        if (dizzy) monster.m_EntityData.UpdateDizzy(1);
        // A wait keeps the tree busy without moving the unit, so a change in z comes from the
        // drift.
        TreeAI ai = world.Attach(monster, a => a.AddAction(a.GetActionWait("", 10f)));
        ai.mRoomTime = -1f;
        bool before = GameLogic.MonsterAutoMove;
        GameLogic.MonsterAutoMove = on;
        try
        {
            world.Steps(20);
        }
        finally
        {
            // Restored even when a step throws, or the static switch would carry over into later
            // tests.
            GameLogic.MonsterAutoMove = before;
        }
        // The drift goes toward -z and must pass 0.1 within 20 frames, about 0.31 s; in the other
        // cases z stays at 0.
        if (drifts) Assert.True(monster.position.Z < -0.1f, "z " + monster.position.Z);
        else Assert.Equal(0f, monster.position.Z, 4);
    }
}
