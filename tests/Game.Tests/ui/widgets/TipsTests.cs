/*
 * Tests the queue of skill tips: one tip enters at a time, the next appears when the current one
 * has aged 3.2 s, and a finished tip is deactivated and used again. The manager is a singleton, so
 * it is cleared before and after each test. The tests step the world's host frame by frame and
 * judge progress by a tip's own time, the manager's count and the active children of the tip
 * layer.
 */
using Engine.UI;
using Game.Tests.ui.windows;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class TipsTests : IDisposable
{
    readonly BattleWindowWorld world = new();
    static TipsManager Tips => TipsManager.Instance;

    public TipsTests()
    {
        UIScene.Ensure();
        Tips.Clear();
    }

    public void Dispose()
    {
        // Clearing comes first, while the world that the tips live in still exists.
        Tips.Clear();
        world.Dispose();
    }

    /// <summary>
    /// Finished tips stay in the layer as inactive children, so only the active ones count as
    /// showing.
    /// </summary>
    static List<TipsCtrl> Showing()
    {
        var list = new List<TipsCtrl>();
        Transform layer = GameNode.m_Tips!;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            TipsCtrl? tip = layer.GetChild(i).SceneObject.GetComponent<TipsCtrl>();
            if (tip != null && tip.SceneObject.ActiveSelf) list.Add(tip);
        }
        return list;
    }

    /// <summary>Runs frames until the oldest tip showing reaches the age, at the dispatcher's step per frame.</summary>
    void RunTo(TipsCtrl tip, float age)
    {
        // The loop also ends when the tip is deactivated or after 1000 frames, so a tip that stops
        // ageing fails an assertion instead of hanging the run.
        for (int i = 0; i < 1000 && tip.time < age && tip.SceneObject.ActiveSelf; i++) world.Host.Step(1 / 60f);
    }

    [Fact]
    public void Tips_asked_in_one_frame_follow_each_other_each_starting_as_the_one_before_leaves()
    {
        Tips.Show("Skill 1", "Does one");
        Tips.Show("Skill 2", "Does two");
        Tips.Show("Skill 3", "Does three");
        // The count covers the tip on show as well as the two waiting.
        Assert.Equal(3, Tips.tipsCount);
        TipsCtrl first = Assert.Single(Showing());
        Assert.Equal(("Skill 1", "Does one"), (first.text1!.Value, first.text2!.Value));
        Assert.Same(GameNode.m_Tips, first.Transform.Parent);

        // At 3.19 s the first tip already plays its leaving state but still holds the queue. The
        // count drops and the second tip appears only at 3.2 s.
        RunTo(first, 3.19f);
        Assert.Single(Showing());
        Assert.True(first.bPlayMiss);
        Assert.Equal(TipsCtrl.MissState, first.ani!.GetCurrentStateName(0));
        RunTo(first, 3.2f);
        Assert.Equal(2, Tips.tipsCount);
        // The first tip is still active while it fades, so two are showing here and the new one is
        // picked by exclusion.
        TipsCtrl second = Showing().Single(t => t != first);
        Assert.Equal("Skill 2", second.text1!.Value);
        Assert.Equal(0f, second.time, 2);

        RunTo(first, 3.6f);
        Assert.False(first.SceneObject.ActiveSelf);
        RunTo(second, 3.2f);
        Assert.Equal(1, Tips.tipsCount);
        Assert.Contains(Showing(), t => t.text1!.Value == "Skill 3" && t.text2!.Value == "Does three");
        TipsCtrl third = Showing().Single(t => t.text1!.Value == "Skill 3");
        RunTo(third, 3.2f);
        Assert.Equal(0, Tips.tipsCount);
    }

    // The bytes of the frame in which the tip starts leaving.
    long LeavingFrameBytes(TipsCtrl tip)
    {
        // Stops shortly before the leaving starts, then measures each frame on its own until the
        // one in which the flag turns on. The counter belongs to this thread, so allocations on
        // other threads don't disturb the figure.
        RunTo(tip, 2.95f);
        for (int i = 0; i < 100; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Host.Step(1 / 60f);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (tip.bPlayMiss) return used;
        }
        throw new InvalidOperationException("the tip did not leave");
    }

    /// <summary>A new tip's leaving clips are bound at its show: the frame it starts leaving in costs what the same
    /// frame of a tip shown again does, and it plays the leaving state.</summary>
    [Fact]
    public void A_new_tips_leaving_starts_in_a_frame_that_costs_what_a_shown_again_tips_does()
    {
        Tips.Show("a", "1");
        TipsCtrl tip = Assert.Single(Showing());
        long first = LeavingFrameBytes(tip);
        Assert.Equal(TipsCtrl.MissState, tip.ani!.GetCurrentStateName(0));
        RunTo(tip, 3.6f);
        Assert.False(tip.SceneObject.ActiveSelf);
        Tips.Show("b", "2");
        TipsCtrl again = Assert.Single(Showing());
        // The comparison means something only if the second show reuses the same object, whose
        // clips have been played once already.
        Assert.Same(tip, again);
        Assert.Equal(LeavingFrameBytes(again), first);
    }

    [Fact]
    public void Clearing_drops_the_waiting_tips_and_the_next_one_shows_at_once()
    {
        Tips.Show("a", "1");
        Tips.Show("b", "2");
        Tips.Clear();
        world.Host.Step(1 / 60f);
        Assert.Empty(Showing());
        Assert.Empty(Tips.mCacheList);
        Tips.Show("c", "3");
        Assert.Equal("c", Assert.Single(Showing()).text1!.Value);
    }

    [Fact]
    public void A_chosen_skill_shows_its_name_and_description()
    {
        // The world gives skill 1000 + i the icon 100 + i and keys its texts by that icon, so 1003
        // leads to icon 103 and to "Skill 3" and "Does 3".
        Tips.ShowSkill(1003);
        TipsCtrl tip = Assert.Single(Showing());
        Assert.Equal(("Skill 3", "Does 3"), (tip.text1!.Value, tip.text2!.Value));
    }
}
