/*
 * Drives single tree nodes without a battle and checks how many updates they take, which children
 * they run and what a forced end leaves behind. Counter is the child step that records its
 * completed runs and forced ends. Activate plays the container, calling Init and then Update in
 * each frame until the node ends, and the number of updates it returns is what many tests compare.
 * Tests of forced ends or of nodes ending at their start call Init, Update and ForceEnd
 * themselves. The host supplies the frames and is reset after each test.
 */
using Engine;
using Game.Tests.core;

namespace Game.Tests.battle.ai;

/// <summary>The tree nodes driven as a container drives them: one Init and Update per frame.</summary>
[Collection("Engine")]
public sealed class AITreeNodeTests : IDisposable
{
    readonly EngineHost host = CoreHost.Fresh();

    public void Dispose() => EngineHost.Current.Reset();

    /// <summary>A step that ends on its n-th update and counts its runs.</summary>
    sealed class Counter(int updatesToEnd = 1) : ActionBasic.ActionBase
    {
        /// <summary>
        /// Both totals last across activations, so a test that checks rounds one by one has to
        /// clear them itself.
        /// </summary>
        public int Runs, Forced;
        int updates;

        /// <summary>
        /// Only the progress within one run is reset, so a step cut short starts over: a Counter(3)
        /// stopped after one update again needs three.
        /// </summary>
        protected override void OnInit() => updates = 0;

        protected override void OnUpdate()
        {
            if (++updates < updatesToEnd) return;
            Runs++;
            End();
        }

        /// <summary>
        /// A forced end is counted apart from Runs, because an interrupted step has not completed.
        /// </summary>
        protected override void OnForceEnd() => Forced++;
    }

    // Runs one activation of the node to its end, a frame per update; answers the updates it took.
    int Activate(ActionBasic.ActionBase node, int max = 100)
    {
        // A fresh frame comes first, so that this activation does not share a frame with whatever
        // the test did before.
        host.Step(1 / 60f);
        for (int i = 1; i <= max; i++)
        {
            // Init is repeated in each frame, so a node still running must not start over on it;
            // otherwise a Counter(2) would never reach its second update.
            node.Init();
            node.Update();
            if (node.IsEnd) return i;
            host.Step(1 / 60f);
        }
        // A node that does not end within max updates gives -1, which matches none of the expected
        // counts.
        return -1;
    }

    [Fact]
    public void A_sequence_costs_one_update_per_child_and_one_more_and_an_empty_one_ends_on_its_first_update()
    {
        var three = new AIBase.ActionSequence();
        // A wait of 0 takes one update, so three children need three and the sequence one more to
        // end. The second activation shows that the count does not change on a rerun.
        for (int i = 0; i < 3; i++) three.AddAction(new ActionBasic.ActionWait { waitTime = 0f });
        Assert.Equal(4, Activate(three));
        Assert.Equal(4, Activate(three));

        var empty = new AIBase.ActionSequence();
        // Done by hand rather than through Activate, to show that Init alone does not end an empty
        // sequence.
        empty.Init();
        Assert.False(empty.IsEnd);
        empty.Update();
        Assert.True(empty.IsEnd);
        Assert.Equal(1, Activate(new AIBase.ActionChooseIf()));
    }

    [Fact]
    public void A_once_sequence_ends_at_its_start_after_one_full_run_but_runs_again_after_a_forced_end()
    {
        var first = new Counter();
        var second = new Counter(3);
        var once = new AIBase.ActionSequenceDoOnce();
        once.AddAction(first);
        once.AddAction(second);

        host.Step(1 / 60f);
        once.Init();
        // The first update completes the first child and the second one enters the second child,
        // which needs three. The forced end therefore lands in the middle of it.
        once.Update();
        once.Update();
        once.ForceEnd();
        Assert.Equal(1, second.Forced);
        // The interrupted run does not count as done, and the next begins at the first child: 1
        // update for it, 3 for the second and 1 to end make 5. This is why the first child has 2
        // runs and the second has 1.
        Assert.Equal(5, Activate(once));
        Assert.Equal((2, 1), (first.Runs, second.Runs));

        host.Step(1 / 60f);
        once.Init();
        Assert.True(once.IsEnd);
        Assert.Equal((2, 1), (first.Runs, second.Runs));
    }

    /// <summary>
    /// Only Init is called: the delegate does its work and ends while starting, so the choice is
    /// over without an Update. The counter inside the condition would show a second evaluation.
    /// </summary>
    [Fact]
    public void A_choice_whose_branch_ends_while_starting_ends_while_starting_and_asks_its_condition_once()
    {
        int asked = 0;
        int ran = 0;
        var choose = new AIBase.ActionChoose
        {
            Condition = () => ++asked > 0,
            ResultTrue = new ActionBasic.ActionDelegate { action = () => ran++ },
        };
        host.Step(1 / 60f);
        choose.Init();
        Assert.True(choose.IsEnd);
        Assert.Equal((1, 1), (asked, ran));

        // With no ResultFalse there is nothing to run, and the choice ends at its start as well.
        var noFalse = new AIBase.ActionChoose { Condition = () => false, ResultTrue = new Counter() };
        host.Step(1 / 60f);
        noFalse.Init();
        Assert.True(noFalse.IsEnd);
    }

    /// <summary>
    /// With weights 0 and 5 only the second child may run. With 0 and 0 the draw has no weight to
    /// go by and falls to the first child in all 30 activations.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 0)]
    public void A_random_choice_never_draws_a_child_of_weight_0_unless_every_weight_is_0(int w0, int w1, int expected)
    {
        var children = new[] { new Counter(), new Counter() };
        var pick = new AIBase.ActionChooseRandom();
        pick.AddAction(w0, children[0]);
        pick.AddAction(w1, children[1]);
        for (int i = 0; i < 30; i++) Activate(pick);
        Assert.Equal(30, children[expected].Runs);
    }

    [Fact]
    public void A_random_choice_force_ended_during_its_child_runs_that_child_again_without_a_new_draw()
    {
        var children = new[] { new Counter(3), new Counter(3) };
        var pick = new AIBase.ActionChooseRandom();
        pick.AddAction(1, children[0]);
        pick.AddAction(1, children[1]);
        for (int round = 0; round < 10; round++)
        {
            host.Step(1 / 60f);
            pick.Init();
            // One update leaves the drawn Counter(3) unfinished, so the forced end reaches a
            // running child.
            pick.Update();
            int chosen = pick.currentIndex;
            pick.ForceEnd();
            Assert.Equal(1, children[chosen].Forced);
            // With equal weights a new draw would pick the other child about half the time, so ten
            // rounds make it very unlikely that one goes unnoticed.
            Activate(pick);
            Assert.Equal(1, children[chosen].Runs);
            children[chosen].Forced = children[chosen].Runs = 0;
        }
    }

    [Fact]
    public void An_adjustable_choice_runs_each_child_once_per_round()
    {
        var children = new[] { new Counter(), new Counter(), new Counter() };
        var pick = new AIBase.ActionChooseRandomModify();
        for (int i = 0; i < 3; i++) pick.AddAction(10 + i, children[i]);
        for (int round = 1; round <= 6; round++)
        {
            for (int k = 0; k < 3; k++) Activate(pick);
            Assert.All(children, c => Assert.Equal(round, c.Runs));
        }
        // A drawn child's weight moves from allWeight into the cache, so the two together keep the
        // sum 10 + 11 + 12 = 33.
        Assert.Equal(33, pick.allWeight + pick.cache.Sum(c => c.Value));
    }

    [Fact]
    public void A_random_choice_without_children_ends_at_once_and_reports_it()
    {
        var pick = new AIBase.ActionChooseRandom("empty", null);
        // The error is captured around the activation, and the node must still end on its first
        // update instead of hanging its container.
        List<string> errors = LogCapture.Texts(LogType.Error, () => Assert.Equal(1, Activate(pick)));
        Assert.Contains(errors, e => e.Contains("a random choice without children"));
    }

    /// <summary>
    /// A child without a condition qualifies. The guarded one is passed over, the free one runs for
    /// its 2 updates, and the choice ends on that same update without the extra one a sequence
    /// takes. The last child is not reached.
    /// </summary>
    [Fact]
    public void A_first_match_choice_runs_the_first_child_that_qualifies_and_ends_with_it()
    {
        var guarded = new Counter { ConditionBase = () => false };
        var free = new Counter(2);
        var last = new Counter();
        var first = new AIBase.ActionChooseIf();
        first.AddAction(guarded);
        first.AddAction(free);
        first.AddAction(last);
        Assert.Equal(2, Activate(first));
        Assert.Equal((0, 1, 0), (guarded.Runs, free.Runs, last.Runs));

        // If no child qualifies the choice ends on its first update and runs nothing.
        var none = new AIBase.ActionChooseIf();
        none.AddAction(new Counter { ConditionBase = () => false });
        Assert.Equal(1, Activate(none));
    }
}
