using Engine;
using Game.Tests.core;
using Kzv.Util;

namespace Game.Tests.battle.ai;

/// <summary>
/// The step queue on the dispatcher's ticks. Frames are 1/64 s, so the dispatcher ticks on every even frame with
/// exactly 1/32 s and the game clock reads frame / 64.
/// </summary>
[Collection("Engine")]
public class ActionQueueTests
{
    const float Dt = 1f / 64f;

    /// <summary>A step that records its hooks, optionally ending itself after a number of updates.</summary>
    sealed class Probe : ActionBasic.ActionBase
    {
        public readonly List<string> Calls = new();
        public int EndAfterUpdates = -1;
        int updates;

        protected override void OnInit()
        {
            updates = 0;
            Calls.Add("init");
        }

        protected override void OnUpdate()
        {
            Calls.Add("update");
            if (++updates == EndAfterUpdates) End();
        }

        protected override void OnForceEnd() => Calls.Add("force");

        protected override void OnEnd() => Calls.Add("end");
    }

    static EngineHost Host()
    {
        EngineHost host = CoreHost.Fresh();
        Updater.UpdaterDeinit();
        return host;
    }

    // Steps one frame at a time until the predicate holds; answers the frame it held at.
    static int FrameWhen(EngineHost host, Func<bool> done, int max = 200)
    {
        for (int i = 0; i < max; i++)
        {
            host.Step(Dt);
            if (done()) return Time.FrameCount;
        }
        return -1;
    }

    [Fact]
    public void A_wait_ends_on_the_first_tick_past_its_time_and_the_delegate_runs_on_the_next_tick()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        int ranAt = -1;
        queue.AddActionWait(0.5f);
        queue.AddActionDelegate(() => ranAt = Time.FrameCount);
        queue.Init(false);

        // First tick at frame 2 (t = 2/64); the wait is over at the first tick at or after t + 0.5 = 34/64.
        Assert.Equal(34, FrameWhen(host, () => queue.GetActionCount() == 1));
        Assert.Equal(-1, ranAt);
        Assert.Equal(36, FrameWhen(host, () => ranAt >= 0));
        Assert.Equal(36, ranAt);
        Assert.Equal(0, queue.GetActionCount());
        queue.DeInit();
    }

    [Fact]
    public void A_zero_wait_still_costs_one_tick_and_an_empty_queue_tick_changes_nothing()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        queue.Init(false);
        host.Steps(4, Dt);
        int ranAt = -1;
        queue.AddActionWait(0f);
        queue.AddActionDelegate(() => ranAt = Time.FrameCount);
        host.Steps(2, Dt);
        Assert.Equal(-1, ranAt);
        Assert.Equal(1, queue.GetActionCount());
        host.Steps(2, Dt);
        Assert.Equal(8, ranAt);
        queue.DeInit();
    }

    [Fact]
    public void A_false_start_condition_runs_the_start_hook_and_leaves_in_the_same_tick_without_an_update()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        var gated = new Probe { ConditionBase = () => false };
        bool delegateRan = false;
        var gatedDelegate = new ActionBasic.ActionDelegate { action = () => delegateRan = true, ConditionBase = () => false };
        queue.AddAction(gated);
        queue.AddAction(gatedDelegate);
        queue.Init(false);
        host.Steps(2, Dt);

        Assert.Equal(["init", "end"], gated.Calls);
        Assert.Equal(1, queue.GetActionCount());
        host.Steps(2, Dt);
        // A delegate ends while starting, so its callback runs before the condition is asked.
        Assert.True(delegateRan);
        Assert.Equal(0, queue.GetActionCount());
        queue.DeInit();
    }

    [Fact]
    public void End_and_hold_conditions_are_asked_before_the_step_works()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        var ending = new Probe { ConditionUpdate = () => true };
        bool open = false;
        var held = new Probe { ConditionContinue = () => open, EndAfterUpdates = 1 };
        queue.AddAction(ending);
        queue.AddAction(held);
        queue.Init(false);
        host.Steps(4, Dt);

        Assert.Equal(["init", "end"], ending.Calls);
        Assert.Equal(["init"], held.Calls);
        host.Steps(4, Dt);
        Assert.Equal(1, queue.GetActionCount());
        open = true;
        host.Steps(2, Dt);
        Assert.Equal(["init", "update", "end"], held.Calls);
        Assert.Equal(0, queue.GetActionCount());
        queue.DeInit();
    }

    [Fact]
    public void Force_end_does_nothing_on_an_ended_step_while_end_runs_the_hooks_again()
    {
        _ = Host();
        var step = new Probe();
        step.Init();
        step.ForceEnd();
        step.ForceEnd();
        step.End();
        Assert.Equal(["init", "force", "end", "end"], step.Calls);

        // Ended in this frame, it does not start again until the frame changes or it is reset.
        step.Init();
        Assert.Equal(4, step.Calls.Count);
        step.Reset();
        step.Init();
        Assert.Equal("init", step.Calls[^1]);
    }

    [Fact]
    public void A_step_that_rebuilds_its_queue_is_removed_by_identity()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        var order = new List<string>();
        queue.AddActionDelegate(() =>
        {
            order.Add("rebuild");
            queue.ActionClear();
            queue.AddActionDelegate(() => order.Add("first"));
            queue.AddActionDelegate(() => order.Add("second"));
        });
        queue.Init(false);
        host.Steps(6, Dt);

        Assert.Equal(["rebuild", "first", "second"], order);
        queue.DeInit();
    }

    [Fact]
    public void Steps_a_clear_drops_before_they_start_serve_the_next_ones_and_those_run_in_order()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        var order = new List<int>();
        Action<int> record = order.Add;
        // An attack cut short: its steps queued, then the uninstall clears the queue before any of them started.
        void CutShort()
        {
            queue.Init(false);
            for (int k = 0; k < 3; k++)
            {
                queue.AddActionWait(0f);
                queue.AddActionDelegate(record, k);
            }
            queue.DeInit();
        }
        for (int i = 0; i < 4; i++) CutShort();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++) CutShort();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(order);

        queue.Init(false);
        for (int k = 0; k < 3; k++)
        {
            queue.AddActionWait(0f);
            queue.AddActionDelegate(record, k);
        }
        host.Steps(40, Dt);
        Assert.Equal([0, 1, 2], order);
        queue.DeInit();
    }

    [Fact]
    public void Waits_and_calls_that_have_run_serve_the_next_ones_as_new_steps_on_the_same_ticks()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        queue.Init(false);
        var ranAt = new List<int>();
        Action record = () => ranAt.Add(Time.FrameCount);
        // One attack's steps, as a weapon queues them at its fire moment: a one-tick wait, then a call.
        void Attack()
        {
            queue.AddActionWait(0f);
            queue.AddActionDelegate(record);
        }

        Attack();
        ActionBasic.ActionBase wait = queue.Actions[0], call = queue.Actions[1];
        host.Steps(4, Dt);
        Assert.Equal([4], ranAt);
        // Whatever was set on a step that has run does not follow it into its next use: this gate would hold it.
        wait.ConditionContinue = () => false;
        wait.name = "held";

        Attack();
        Assert.Same(wait, queue.Actions[0]);
        Assert.Same(call, queue.Actions[1]);
        Assert.False(wait.IsEnd);
        Assert.Equal("", wait.name);
        host.Steps(4, Dt);
        Assert.Equal([4, 8], ranAt);

        // A real-time wait is a kind of its own: it does not take a game-time wait's place.
        queue.AddActionIgnoreWait(0f);
        Assert.NotSame(wait, queue.Actions[0]);
        Assert.IsType<ActionBasic.ActionWaitIgnoreTime>(queue.Actions[0]);
        queue.DeInit();
    }

    [Fact]
    public void A_step_added_from_outside_is_not_taken_again()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        queue.Init(false);
        var own = new ActionBasic.ActionWait { waitTime = 0f };
        queue.AddAction(own);
        host.Steps(4, Dt);
        queue.AddActionWait(0f);
        Assert.NotSame(own, queue.Actions[0]);
        queue.DeInit();
    }

    [Fact]
    public void Registering_twice_and_de_initialising_once_leaves_the_queue_unticked()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        int runs = 0;
        queue.Init(false);
        queue.AddUpdate();
        queue.Init(false);
        queue.AddActionDelegate(() => runs++);
        host.Steps(2, Dt);
        Assert.Equal(1, runs);

        queue.DeInit();
        queue.AddActionDelegate(() => runs++);
        host.Steps(6, Dt);
        Assert.Equal(1, runs);
        Assert.False(queue.IsRegistered);
    }

    [Fact]
    public void A_real_time_wait_runs_on_through_a_pause_and_is_noticed_at_the_first_tick_after()
    {
        EngineHost host = Host();
        var game = new ActionBasic();
        var real = new ActionBasic();
        game.AddActionWait(0.25f);
        real.AddActionIgnoreWait(0.25f);
        game.Init(false);
        real.Init(true);
        host.Steps(2, Dt);
        Time.TimeScale = 0f;
        try
        {
            host.Steps(32, Dt);
            Assert.Equal(1, real.GetActionCount());
        }
        finally { Time.TimeScale = 1f; }
        host.Steps(2, Dt);
        Assert.Equal(0, real.GetActionCount());
        Assert.Equal(1, game.GetActionCount());
        game.DeInit();
        real.DeInit();
    }

    [Fact]
    public void A_parallel_group_ends_with_its_longest_child_and_force_ends_them_all()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        var group = new ActionBasic.ActionParallel();
        group.Add(new ActionBasic.ActionWait { waitTime = 0.2f });
        group.Add(new ActionBasic.ActionWait { waitTime = 0.5f });
        queue.AddAction(group);
        queue.Init(false);

        // Both start at the first tick (2/64); the longer ends at the first tick at or after 34/64.
        Assert.Equal(34, FrameWhen(host, () => queue.GetActionCount() == 0));
        queue.DeInit();

        var a = new Probe();
        var b = new Probe();
        var forced = new ActionBasic.ActionParallel();
        forced.Add(a);
        forced.Add(b);
        forced.Init();
        forced.Update();
        forced.ForceEnd();
        Assert.Equal(["init", "update", "force", "end"], a.Calls);
        Assert.Equal(a.Calls, b.Calls);
    }

    [Fact]
    public void Clearing_drops_the_running_step_without_ending_it()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        var running = new Probe();
        queue.AddAction(running);
        queue.Init(false);
        host.Steps(2, Dt);
        queue.ActionClear();
        host.Steps(4, Dt);
        Assert.Equal(["init", "update"], running.Calls);
        Assert.Equal(0, queue.GetActionCount());
        queue.DeInit();
    }

    [Fact]
    public void An_entity_clock_wait_stands_still_while_its_unit_is_stunned_and_a_plain_wait_does_not()
    {
        using var battle = new BattleWorld();
        EngineHost host = battle.Tables.Host;
        battle.SpawnHero(Vector3.Zero);
        EntityMonsterBase monster = battle.SpawnMonster(BattleWorld.Soldier, new Vector3(3f, 0f, 0f));
        var entityQueue = new ActionBattle();
        entityQueue.Init(monster);
        entityQueue.AddActionWait(0.25f);
        var plain = new ActionBasic();
        plain.AddActionWait(0.25f);
        plain.Init(false);
        host.Steps(2, Dt);

        monster.m_EntityData.UpdateDizzy(1);
        host.Steps(40, Dt);
        Assert.Equal(1, entityQueue.GetActionCount());
        Assert.Equal(0, plain.GetActionCount());

        monster.m_EntityData.UpdateDizzy(-1);
        host.Steps(40, Dt);
        Assert.Equal(0, entityQueue.GetActionCount());
        entityQueue.DeInit();
        plain.DeInit();
    }

    // Idle marks: a plain queue that holds no step is marked idle in the dispatcher and its tick left out of the
    // pass; the marks must change no tick and no turn, and a queue of a derived kind (never marked) is the reference.

    /// <summary>A queue that ticks as the plain one does but, being of another kind, is never marked idle.</summary>
    sealed class Unmarked : ActionBasic { }

    [Fact]
    public void An_empty_plain_queue_is_marked_idle_until_it_gets_a_step_and_again_once_its_steps_are_done()
    {
        EngineHost host = Host();
        var queue = new ActionBasic();
        var other = new Unmarked();
        queue.AddActionWait(0f);
        queue.Init(false);
        other.Init(false);
        Assert.Equal(0, Updater.IdleHandlerCount);   // registered with a step: busy; the derived kind never idle

        host.Steps(2, Dt);
        Assert.Equal(1, Updater.IdleHandlerCount);
        int ranAt = -1;
        queue.AddActionDelegate(() => ranAt = Time.FrameCount);
        Assert.Equal(0, Updater.IdleHandlerCount);
        host.Steps(2, Dt);
        Assert.Equal(4, ranAt);
        Assert.Equal(1, Updater.IdleHandlerCount);

        queue.AddActionWait(5f);
        queue.ActionClear();
        Assert.Equal(1, Updater.IdleHandlerCount);
        queue.Init(true);                            // moved to the real-time set, still empty
        Assert.Equal(1, Updater.IdleHandlerCount);
        queue.DeInit();
        Assert.Equal(0, Updater.IdleHandlerCount);
        other.DeInit();
    }

    /// <summary>
    /// A random run on a dozen queues and a few plain handlers: starts on either clock, take-downs, clears, waits and
    /// calls added between frames and from inside the pass (by handlers ahead of a queue's turn and behind it, and by
    /// the queues' own calls). Plain queues and derived ones log the same ticks in the same order, and after every
    /// frame the idle marks are exactly the registered plain queues that hold no step.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(23)]
    public void Idle_marks_leave_every_tick_and_its_turn_as_it_was(int seed)
    {
        List<string> plain = RandomRun(seed, () => new ActionBasic(), marked: true);
        List<string> derived = RandomRun(seed, () => new Unmarked(), marked: false);
        Assert.True(plain.Count > 400, $"only {plain.Count} ticks logged");
        Assert.Equal(derived, plain);
    }

    static List<string> RandomRun(int seed, Func<ActionBasic> make, bool marked)
    {
        EngineHost host = Host();
        var random = new Random(seed);
        var log = new List<string>();
        ActionBasic[] queues = Enumerable.Range(0, 12).Select(_ => make()).ToArray();
        var handlers = new Action<float>[4];
        for (int h = 0; h < handlers.Length; h++)
        {
            int id = h;
            handlers[h] = _ =>
            {
                log.Add($"{Time.FrameCount} h{id}");
                if (id % 2 == 0) Act(random.Next(4));   // handlers 0 and 2 also change queues during the pass
            };
        }

        void Act(int times)
        {
            for (int n = 0; n < times; n++)
            {
                int k = random.Next(queues.Length);
                ActionBasic q = queues[k];
                switch (random.Next(9))
                {
                    case 0: q.Init(random.Next(4) == 0); break;
                    case 1: q.DeInit(); break;
                    case 2: q.ActionClear(); break;
                    case 3: q.AddActionWait(random.Next(3) * Dt * 2f); break;
                    case 4: q.AddActionIgnoreWait(Dt * 2f); break;
                    case 5:
                        // A call that changes a queue from inside the queue's own tick.
                        q.AddActionDelegate(() =>
                        {
                            log.Add($"{Time.FrameCount} q{k} call");
                            Act(random.Next(3));
                        });
                        break;
                    case 6:
                    {
                        int at = random.Next(handlers.Length);
                        if (random.Next(2) == 0) Updater.AddUpdate("h", handlers[at], random.Next(4) == 0);
                        else Updater.RemoveUpdate("h", handlers[at]);
                        break;
                    }
                    default:
                        q.AddActionDelegate(v => log.Add($"{Time.FrameCount} q{k} value {v}"), n);
                        break;
                }
            }
        }

        for (int h = 0; h < handlers.Length; h++) Updater.AddUpdate("h", handlers[h], false);
        for (int frame = 0; frame < 800; frame++)
        {
            Act(random.Next(3));
            host.Step(Dt);
            int empty = queues.Count(q => q.IsRegistered && q.GetActionCount() == 0);
            Assert.Equal(marked ? empty : 0, Updater.IdleHandlerCount);
        }
        foreach (ActionBasic q in queues) q.DeInit();
        return log;
    }
}
