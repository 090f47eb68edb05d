/*
 * Exercises the behaviour of numbered monster AIs that a single look at their tree cannot show.
 * Each test makes one AI by name in its own NumberedAIWorld, then either rebuilds the tree with
 * ReRandomAI and compares passes, or moves, hurts or kills the unit and reads the bullets and
 * monsters that result. Timed tests count 64 steps to a second. Bullet headings are rounded to
 * whole degrees and run from -180 to 180, so a bullet at 240 reads as -120.
 */
using AIProperties.Comps;

namespace Game.Tests.battle.ai;

/// <summary>
/// What the numbered monster AIs do beyond their trees' shapes: rebuilds that leave out their first-pass steps or
/// draw anew, pickers that keep a history, hit and death hooks, and the clocks of their own they fire on.
/// </summary>
[Collection("Engine")]
public sealed class MonsterAIHookTests
{
    /// <summary>
    /// The result is a copy of the shots made so far, so it has to be asked for again after more
    /// steps.
    /// </summary>
    static List<(BulletBase Bullet, float Time, float Heading, Vector3 Position)> Fired(NumberedAIWorld w, int bulletId) =>
        w.World.Ai.Weapons.Fired.Where(f => f.Bullet.BulletID == bulletId).ToList();

    /// <summary>
    /// The damage is dealt in the hero's name, and the 16 steps, a quarter of a second, give death
    /// hooks time to fire bullets or split the unit.
    /// </summary>
    static void Kill(NumberedAIWorld w)
    {
        w.Unit.ChangeHPMust(w.World.Ai.Hero, -1000000);
        w.World.Ai.Steps(16);
    }

    [Theory]
    [InlineData("AI1803", "AIMove1017(max=1000,min=600); AIMove1012(*); do")]
    [InlineData("AI3061", "AIMove1034(*); AIMove1034(*); AIMove1034(*); AIMove1034(*); wait 500; attack 5038 fixed special; do")]
    [InlineData("AI3062", "AIMove1034(*); AIMove1034(*); AIMove1034(*); AIMove1034(*); wait 500; attack 1040 fixed special; do")]
    public void A_rebuilt_tree_leaves_out_the_steps_of_its_first_pass(string name, string later)
    {
        using var w = new NumberedAIWorld(name);
        Assert.StartsWith("wait 1000; ", w.Tree);
        w.Ai.ReRandomAI();
        TreeText.AssertLike(later, w.Tree);
        // The second rebuild shows that the opening steps stay out for good and do not return on
        // alternate passes.
        w.Ai.ReRandomAI();
        TreeText.AssertLike(later, w.Tree);
    }

    [Theory]
    [InlineData("AI3102", 4000)]
    [InlineData("AI3108", 6000)]
    [InlineData("AI3110", 6000)]
    public void A_cycle_waits_an_offset_drawn_once_and_the_rest_of_its_period(string name, int period)
    {
        using var w = new NumberedAIWorld(name);
        var first = (ActionBasic.ActionWait)w.Ai.Actions[0];
        var rest = (ActionBasic.ActionWait)w.Ai.Actions[2];
        Assert.InRange(first.waitTime, 0.5f, 1.5f);
        // The offset moves a monster within its cycle without changing the period: with 4000 ms, a
        // first wait of 1.2 s leaves 2.8 s for the wait at index 2.
        Assert.Equal(period / 1000f, first.waitTime + rest.waitTime, 3);
    }

    [Fact]
    public void AI3088_draws_two_to_four_walks_anew_for_every_pass()
    {
        using var w = new NumberedAIWorld("AI3088");
        var counts = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            int walks = w.Ai.Actions.Count(a => a is AIMove1002);
            Assert.InRange(walks, 2, 4);
            // The field ran must agree with the walks in the tree on each pass, so it has to be
            // redrawn along with them.
            Assert.Equal(walks, ((AI3088)w.Ai).ran);
            counts.Add(walks);
            w.Ai.ReRandomAI();
        }
        // Forty passes with one and the same count would mean that the number is drawn once and
        // kept.
        Assert.True(counts.Count > 1);
    }

    [Fact]
    public void AI3094_never_picks_one_step_three_times_running_and_keeps_its_history_across_passes()
    {
        using var w = new NumberedAIWorld("AI3094");
        var picks = new List<bool>();
        for (int i = 0; i < 200; i++)
        {
            // The first step of the sequence tells which of the two branches was picked: true
            // stands for the AIMove1052 branch.
            picks.Add(((AIBase.ActionSequence)w.Ai.Actions[0]).list[0] is AIMove1052);
            w.Ai.ReRandomAI();
        }
        // Each pick is compared with the two before it. Every pick comes from a separate rebuild,
        // so the rule holds only if the history outlives the tree.
        for (int i = 2; i < picks.Count; i++) Assert.False(picks[i] == picks[i - 1] && picks[i] == picks[i - 2], "three in a row at " + i);
        Assert.Contains(true, picks);
        Assert.Contains(false, picks);
    }

    [Fact]
    public void AI3100_summons_only_while_its_records_allow_it()
    {
        using var w = new NumberedAIWorld("AI3100");
        var ai = (AI3100)w.Ai;
        bool summoned = false;
        for (int i = 0; i < 30 && !summoned; i++)
        {
            summoned = w.Tree.Contains("attack 1081", StringComparison.Ordinal);
            // This binds one way only: a tree with the summon needs ai.call set, while for a tree
            // without it both sides are false whatever ai.call says.
            Assert.Equal(summoned, ai.call && summoned);
            if (!summoned) w.Ai.ReRandomAI();
        }
        Assert.True(summoned, "no pass summoned in 30");
        // Three living summons fill the record, and the following 30 passes must then leave the
        // attack out.
        ai.GetCallData(ai.callid)!.CurAliveCount = 3;
        for (int i = 0; i < 30; i++)
        {
            w.Ai.ReRandomAI();
            Assert.DoesNotContain("attack 1081", w.Tree, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AI3034_throws_one_ring_at_the_first_hit_below_half_and_another_with_its_head_bullet_at_death()
    {
        using var w = new NumberedAIWorld("AI3034");
        long max = w.Unit.m_EntityData.MaxHP;
        // The first hit leaves 60% of the HP, so no ring comes. The second leaves 40% and throws
        // the six bullets; the extra point of damage shows that a further hit below half adds
        // none.
        w.Unit.ChangeHP(w.World.Ai.Hero, -(long)(max * 0.4));
        Assert.Empty(Fired(w, AI3034.RingBullet));
        w.Unit.ChangeHP(w.World.Ai.Hero, -(long)(max * 0.2));
        w.Unit.ChangeHP(w.World.Ai.Hero, -1);
        Assert.Equal([0f, 60f, 120f, 180f, -120f, -60f], Fired(w, AI3034.RingBullet).Select(f => MathF.Round(f.Heading)));
        Kill(w);
        // Six bullets from the hit and six from the death make 12.
        Assert.Equal(12, Fired(w, AI3034.RingBullet).Count);
        Assert.Single(Fired(w, AI3034.DeathBullet));
    }

    /// <summary>
    /// The step is 360 / 7 cut to 51 degrees, not 51.43. The fifth bullet is at 4 x 51 = 204, read
    /// as -156, and the gap that closes the circle is 54. A count of zero leaves no bullets.
    /// </summary>
    [Theory]
    [InlineData(0, new float[0])]
    [InlineData(7, new[] { 0f, 51f, 102f, 153f, -156f, -105f, -54f })]
    public void AI3052_leaves_its_tuned_count_of_bullets_at_death_in_whole_degree_steps(int count, float[] headings)
    {
        using var w = new NumberedAIWorld("AI3052");
        w.Unit.SceneObject.GetComponent<AIProperty3052>()!.dedBulletCount = count;
        Kill(w);
        Assert.Equal(headings, Fired(w, AI3052.DeathBullet).Select(f => MathF.Round(f.Heading)));
    }

    [Fact]
    public void AI4001_leaves_a_cross_of_bullets_5382_at_death_and_never_runs_a_tree()
    {
        using var w = new NumberedAIWorld("AI4001");
        Vector3 at = w.Unit.position;
        // Two seconds without moving stand for the tree that never runs.
        w.World.Ai.Steps(128);
        Assert.Equal(at, w.Unit.position);
        Kill(w);
        Assert.Equal([0f, 90f, 180f, -90f], Fired(w, AI4001.DeathBullet).Select(f => MathF.Round(f.Heading)));
    }

    [Fact]
    public void AI3067_fires_a_diagonal_cross_every_two_seconds_on_its_own_clock_with_one_step_pending()
    {
        using var w = new NumberedAIWorld("AI3067");
        // In 4.25 s there is room for two crosses of four bullets, one near 2 s and one near 4 s.
        // Index 4 below is the first shot of the second cross.
        w.World.Ai.Steps(64 * 4 + 16);
        var shots = Fired(w, MonsterAIRows.RowWeapon);
        Assert.Equal(8, shots.Count);
        Assert.Equal([45f, 135f, -135f, -45f], shots.Take(4).Select(f => MathF.Round(f.Heading)));
        Assert.InRange(shots[4].Time - shots[0].Time, 1.95f, 2.1f);
        Assert.Equal(1, ((AISideQueueBase)w.Ai).action.GetActionCount());
    }

    [Fact]
    public void AI3098_fires_from_1_5_to_2_s_on_every_half_second_each_shot_turned_45_degrees_further()
    {
        using var w = new NumberedAIWorld("AI3098");
        float start = Kzv.Util.Updater.AliveTime;
        w.World.Ai.Steps(64 * 3);
        var shots = Fired(w, MonsterAIRows.RowWeapon);
        // Three seconds hold four shots if the first falls at about 1.5 s (1.5, 2, 2.5, 3), and
        // three if it falls later.
        Assert.InRange(shots.Count, 3, 4);
        Assert.InRange(shots[0].Time - start, 1.45f, 2.05f);
        for (int i = 1; i < shots.Count; i++)
        {
            Assert.InRange(shots[i].Time - shots[i - 1].Time, 0.45f, 0.55f);
            Game.Tests.battle.weapons.WeaponWorld.SameHeading(shots[i - 1].Heading + 45f, shots[i].Heading, 0.5f);
        }
        // The firing clock must end with the AI: a further second after DeInit may add no shot.
        w.Ai.DeInit();
        int n = Fired(w, MonsterAIRows.RowWeapon).Count;
        w.World.Ai.Steps(64);
        Assert.Equal(n, Fired(w, MonsterAIRows.RowWeapon).Count);
    }

    [Theory]
    [InlineData("AI3012", false, 3008, 3)]
    [InlineData("AI3059", false, 3060, 2)]
    [InlineData("AI3061", false, 3062, 3)]
    [InlineData("AI3073", false, 3074, 2)]
    [InlineData("AI3076", false, 3006, 0)]
    [InlineData("AI3076", true, 3006, 2)]
    [InlineData("AI3089", false, 3103, 2)]
    [InlineData("AI3089", true, 3103, 3)]
    public void A_splitting_AI_leaves_its_brood_at_death(string name, bool elite, int brood, int count)
    {
        using var w = new NumberedAIWorld(name, elite);
        Kill(w);
        // Made returns only living monsters that were summoned or split off, so neither the dead
        // parent nor a monster placed by the test is counted.
        Assert.Equal(count, w.World.Made().Count(m => m.ClassID == brood));
    }

    [Fact]
    public void AI3017_walks_about_only_while_every_choice_so_far_found_its_target_8_units_off()
    {
        using var w = new NumberedAIWorld("AI3017");
        var choose = (AIBase.ActionChoose)((AIBase.ActionSequence)w.Ai.Actions[0]).list[0];
        Vector3 hero = w.World.Ai.Hero.position;
        w.Unit.Transform.Position = hero + new Vector3(0f, 0f, 12f);
        // The condition keeps state between calls, so the order matters. Two calls at 12 units
        // pass, one at 5 units fails, and from then on even 12 units fails.
        Assert.True(choose.Condition!());
        Assert.True(choose.Condition!());
        w.Unit.Transform.Position = hero + new Vector3(0f, 0f, 5f);
        Assert.False(choose.Condition!());
        w.Unit.Transform.Position = hero + new Vector3(0f, 0f, 12f);
        Assert.False(choose.Condition!());
    }

    [Fact]
    public void AI3028_leaves_bullet_1229_each_time_it_has_come_7_units_from_the_last_one()
    {
        using var w = new NumberedAIWorld("AI3028");
        Vector3 start = w.Unit.position;
        w.Unit.Transform.Position = start + new Vector3(7.5f, 0f, 0f);
        w.World.Ai.Steps(16);
        Assert.Single(Fired(w, 1229));
        // The unit is now about 8.1 units from its start but only 3 from the last bullet, so none
        // is dropped: the distance counts from the last bullet. At z + 8 it is 8 units from it,
        // and the second falls.
        w.Unit.Transform.Position = start + new Vector3(7.5f, 0f, 3f);
        w.World.Ai.Steps(16);
        Assert.Single(Fired(w, 1229));
        w.Unit.Transform.Position = start + new Vector3(7.5f, 0f, 8f);
        w.World.Ai.Steps(16);
        Assert.Equal(2, Fired(w, 1229).Count);
        Kill(w);
        Assert.Single(Fired(w, AI3028.DeathBullet));
    }

    [Fact]
    public void A_summoning_bullet_landing_for_a_unit_that_set_no_call_id_summons_nothing()
    {
        using var w = new NumberedAIWorld("AI4001");
        // Clearing the log first means that the empty error list below speaks for CallOne alone.
        w.World.Tables.Logs.Clear();
        w.Ai.CallOne(w.Unit.position + new Vector3(1f, 0f, 1f), true);
        Assert.Empty(w.World.Made());
        Assert.Empty(w.World.Errors);
    }
}
