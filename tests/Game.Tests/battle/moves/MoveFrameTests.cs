/*
 * Checks the life cycle that moves inherit from AIMoveBase: how a run starts, what ends it, and
 * what the unit gets back. Probe is the measuring tool: it counts its starts and ends and exposes
 * the base class's helpers, so a test can change the unit from inside a run. Some tests call Init
 * on the move directly, others let a TreeAI or a queue start it as the world steps. Runs are then
 * ended by a stun through OnDizzy, by ForceEnd or by ActionClear, and the tests compare the unit
 * with values read before the start.
 */
using Game.Tests.battle.ai;
using Kzv.Util;

namespace Game.Tests.battle.moves
{
    /// <summary>A move with the id 1318 in its name.</summary>
    sealed class AIMove1318(EntityBase? entity) : AIMoveBase(entity)
    {
        /// <summary>
        /// Empty because the tests only construct this move, with a null unit, and read the id and
        /// name derived from its class.
        /// </summary>
        protected override void OnInitBase() { }
    }
}

namespace Game.Tests.battle.ai
{
    using Game.Tests.battle.moves;

    /// <summary>The move frame: ids, the sample it hands to the movement control, stun ends and what it gives back.</summary>
    [Collection("Engine")]
    public sealed class MoveFrameTests : IDisposable
    {
        /// <summary>A move that walks +x with the joystick until ended, counting its starts and ends.</summary>
        public sealed class Probe(EntityBase? entity) : AIMoveBase(entity)
        {
            /// <summary>
            /// Counted separately because a move can end without having started, which shows as (0,
            /// 1).
            /// </summary>
            public int Starts, Ends;
            /// <summary>
            /// Runs last in the start step, so whatever it changes on the unit belongs to a run in
            /// progress and is due back when that run ends.
            /// </summary>
            public Action<Probe>? OnStart;

            protected override void OnInitBase()
            {
                Starts++;
                SetDirection(new Vector3(1f, 0f, 0f));
                AIMoveStart();
                OnStart?.Invoke(this);
            }

            protected override void OnUpdate() => AIMoving();

            protected override void OnEnd()
            {
                // Also reached when the start step was skipped, so AIMoveEnd has to cope with no
                // AIMoveStart before it.
                Ends++;
                AIMoveEnd();
            }

            public void Target(Vector3 p) => SetMoveTarget(p);

            public void Hide() => HideHP();

            public void Through() => ColliderOff();

            public void Faster() => AddAnimationSpeed("Run", 0.5f);
        }

        /// <summary>
        /// xUnit builds a new instance of the class for each test, so no unit or listener carries
        /// over from one test to the next.
        /// </summary>
        readonly AIWorld world = new();

        public void Dispose() => world.Dispose();

        [Fact]
        public void The_move_id_is_read_from_the_full_class_name()
        {
            Assert.Equal(1318, new AIMove1318(null).ClassID);
            Assert.EndsWith(".AIMove1318", new AIMove1318(null).ClassName);
            // Probe has no number in its name, and its id comes out as 0 rather than as an error.
            Assert.Equal(0, new Probe(null).ClassID);
            var sample = new Probe(null).m_MoveData;
            Assert.Equal(("MoveJoy", "Run"), (sample.name, sample.action));
        }

        [Fact]
        public void A_move_whose_unit_is_already_destroyed_ends_without_starting()
        {
            EntityMonsterBase monster = world.Monster(Vector3.Zero);
            var move = new Probe(monster);
            Engine.EngineObject.Destroy(monster.SceneObject);
            world.Steps(1);
            move.Init();
            Assert.True(move.IsEnd);
            Assert.Equal((0, 1), (move.Starts, move.Ends));
        }

        [Fact]
        public void A_stun_ends_the_move_and_after_its_end_no_stun_reaches_it()
        {
            EntityMonsterBase monster = world.Monster(Vector3.Zero);
            var move = new Probe(monster);
            move.Init();
            monster.OnDizzy!(false);
            Assert.False(move.IsEnd);
            monster.OnDizzy!(true);
            Assert.True(move.IsEnd);
            Assert.Equal(1, move.Ends);
            // Removing the last listener from a delegate leaves null, so OnDizzy may be null once
            // the move has unsubscribed.
            if (monster.OnDizzy != null) monster.OnDizzy(true);
            Assert.Equal(1, move.Ends);
        }

        // A move run again over the same stun listeners sets the same combination it made the first time (no new
        // one), and every run still ends on a stun that the unit's other listener hears too.
        [Fact]
        public void A_move_run_again_over_the_same_listeners_reuses_its_subscription_and_ends_on_each_stun()
        {
            EntityMonsterBase monster = world.Monster(Vector3.Zero);
            var heard = new List<bool>();
            monster.OnDizzy += heard.Add;
            // Delegates are immutable, so this keeps the list as it was before the move
            // subscribed, whatever is added later.
            Action<bool>? listeners = monster.OnDizzy;
            var move = new Probe(monster);
            var subscribed = new List<Action<bool>?>();
            for (int run = 0; run < 3; run++)
            {
                // A step is not started again in the frame it ended.
                world.Steps(1);
                move.Init();
                // Read between Init and the stun, the only time in the loop when the move's own
                // listener is in the list.
                subscribed.Add(monster.OnDizzy);
                monster.OnDizzy!(true);
                Assert.True(move.IsEnd);
                // Compares references: a newly built delegate with the same listeners would fail
                // here.
                Assert.Same(listeners, monster.OnDizzy);
            }
            Assert.Equal(3, move.Starts);
            // The move unsubscribes during the call, yet the other listener still hears each stun,
            // since an invocation keeps the list it began with.
            Assert.Equal([true, true, true], heard);
            Assert.Same(subscribed[0], subscribed[1]);
            Assert.Same(subscribed[0], subscribed[2]);
            Assert.Equal(listeners!.GetInvocationList().Length + 1, subscribed[0]!.GetInvocationList().Length);
        }

        [Fact]
        public void The_move_hands_its_sample_to_the_movement_control_and_stops_it_when_forced_to_end()
        {
            EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
            var move = new Probe(monster);
            TreeAI ai = world.Attach(monster, a => a.AddAction(move));
            ai.mRoomTime = -1f;
            world.Steps(40);
            MoveControl control = monster.m_MoveCtrl!;
            Assert.True(control.bMoveing);
            // Direction +x corresponds to an angle of 90, so angle 0 points along +z.
            Assert.Equal(("MoveJoy", new Vector3(1f, 0f, 0f), 90f), (control.m_JoyData.name, control.m_JoyData.direction, control.m_JoyData.angle));
            move.ForceEnd();
            Assert.False(control.bMoveing);
        }

        [Fact]
        public void What_a_move_changed_on_its_unit_comes_back_on_a_forced_end()
        {
            EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
            AnimationCtrlBase ani = monster.mAniCtrlBase!;
            float run = ani.mAniStringList["Run"].GetSpeed();
            int colliders = monster.collidercount, hp = monster.showhpcount;
            var move = new Probe(monster)
            {
                OnStart = p =>
                {
                    p.Target(new Vector3(3f, 0f, 3f));
                    p.Hide();
                    p.Through();
                    p.Faster();
                },
            };
            move.Init();
            Assert.Equal(new Vector3(3f, 0f, 3f), monster.move_target);
            Assert.Equal((colliders - 1, hp - 1), (monster.collidercount, monster.showhpcount));
            // Shows that the speed really changed; without this the comparison after the end could
            // pass with nothing restored.
            Assert.NotEqual(run, ani.mAniStringList["Run"].GetSpeed());
            move.ForceEnd();
            Assert.Equal(Vector3.Zero, monster.move_target);
            Assert.Equal((colliders, hp), (monster.collidercount, monster.showhpcount));
            // Compared to four decimals, since adding to a float and taking it away again can
            // leave a rounding remainder.
            Assert.Equal(run, ani.mAniStringList["Run"].GetSpeed(), 4);
        }

        [Fact]
        public void A_running_move_dropped_by_clearing_its_queue_lets_go_of_its_unit_also_inside_a_sequence()
        {
            EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
            int hp = monster.showhpcount;
            var top = new Probe(monster) { OnStart = p => p.Hide() };
            var inner = new Probe(monster) { OnStart = p => p.Hide() };
            var sequence = new AIBase.ActionSequence();
            sequence.AddAction(inner);
            var queue = new ActionBasic();
            queue.Init(false);
            queue.AddAction(sequence);
            TreeAI ai = world.Attach(monster, a => a.AddAction(top));
            ai.mRoomTime = -1f;
            world.Steps(40);
            // Both moves hide the HP of the same monster and the count drops by one for each, so
            // each must give back its own share.
            Assert.Equal((1, 1, hp - 2), (top.Starts, inner.Starts, monster.showhpcount));

            ai.ActionClear();
            queue.ActionClear();

            Assert.DoesNotContain(monster.OnDizzy?.GetInvocationList() ?? [], d => d.Target is Probe);
            Assert.Equal((1, 1, hp), (top.Ends, inner.Ends, monster.showhpcount));
            // A real stun after the clearing: the end counts stay at 1 because neither move
            // listens any more.
            monster.m_EntityData.UpdateDizzy(1);
            Assert.Equal((1, 1), (top.Ends, inner.Ends));
            // The test created this queue itself, outside the monster's AI, so it also shuts it
            // down.
            queue.DeInit();
        }

        [Fact]
        public void Time_conditions_count_milliseconds_of_game_time()
        {
            ConditionTime timed = AIMoveBase.GetConditionTime(1500);
            float start = Updater.AliveTime;
            float ended = world.TimeWhen(timed.IsEnd);
            // 1500 ms is 1.5 s; the end is only noticed on a frame, hence up to two frames of
            // slack and none below.
            Assert.InRange(ended - start, 1.5f, 1.5f + 2 * AIWorld.Dt);
            // Equal bounds leave nothing to chance: 500 to 500 ms gives exactly 0.5 s.
            Assert.Equal(0.5f, AIMoveBase.GetConditionRandomTime(500, 500).time);
            for (int i = 0; i < 20; i++) Assert.InRange(AIMoveBase.GetConditionRandomTime(200, 400).time, 0.2f, 0.4f);
        }
    }
}
