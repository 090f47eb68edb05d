/*
 * Tests bosses 5021 to 5046: their trees by table, then plans and hooks one boss at a time. Plan
 * tests call ReRandomAI to build a new plan and read it back through BossTree.Of, looking at how
 * cases follow one another over many builds. Hook tests step a BossAIWorld or call a method
 * directly, then check HP snapshots, hazards, bullet headings and summons. 5041 and 5042 have no
 * table row and are covered only by their own tests.
 */
using Kzv.Util;

namespace Game.Tests.battle.ai;

/// <summary>The bosses 5021 to 5046, made by name: the attacks, pick weights and moves of their trees, their plans and their hooks.</summary>
[Collection("Engine")]
public sealed class BossAI5021To5046Tests
{
    /// <summary>
    /// The columns are name, builds, attack ids, weight lists and moves. A plan can change from
    /// build to build: AI5029, for one, must never give the same plan twice running, so a single
    /// build could not show its whole row. When a boss gains a case, its ids belong in the row.
    /// </summary>
    public static TheoryData<string, int, int[], string[], string[]> Trees() => new()
    {
        { "AI5021", 1, [5370, 5372, 5373, 5374], [], ["AIMoveRandom"] },
        { "AI5022", 60, [5050, 5052], [], ["AIMove1002"] },
        { "AI5023", 1, [5376, 5378, 5379, 5380, 6001], ["80,20", "60,20,20"], ["AIMoveRandom"] },
        { "AI5024", 1, [5354, 5355, 5357], ["60,20,20", "30,70", "50,50"], ["AIMoveFollowWithDistanceOrTime", "AIMoveKeepAwayWithFind"] },
        { "AI5025", 1, [5383, 5384, 5385, 5387], [], ["AIMoveRandom"] },
        { "AI5026", 1, [5412, 5414, 5416], ["10,10,10"], ["AIMoveRandomMultipleWay"] },
        { "AI5027", 1, [5405, 5407, 5408, 5409, 5411], ["10,10,10"], ["AIMoveRandomMultipleWay"] },
        { "AI5028", 1, [5418, 5420, 5422, 5423], [], [] },
        { "AI5029", 60, [5062, 5078], [], [] },
        { "AI5030", 1, [5066, 5067, 5068, 5069], ["20,20,20,20"], ["AIMove1018"] },
        { "AI5031", 60, [5073, 5074, 5075, 5076], [], ["AIMove1018", "AIMove1054"] },
        { "AI5032", 60, [5079, 5080, 5081], [], ["AIMove1002"] },
        { "AI5033", 60, [5083, 5085], [], ["AIMove1002"] },
        { "AI5034", 60, [5087, 5088, 5090], [], ["AIMove1002"] },
        { "AI5035", 60, [5101, 5103, 5104], [], ["AIMove1018"] },
        { "AI5036", 60, [5097, 5098, 5100], [], [] },
        { "AI5037", 1, [5339, 5341, 5470, 5471], ["10,10", "10,10,10"], ["AIMove1065", "AIMove1316", "AIMoveKeepAway"] },
        { "AI5038", 1, [5354, 5355, 5357, 5481, 5482], ["10,10"], ["AIMove1065", "AIMoveKeepAwayWithFind"] },
        { "AI5039", 1, [5376, 5378, 5379, 5380, 6001, 6003], ["80,20", "60,20,20"], ["AIMoveRandom"] },
        { "AI5040", 60, [5111, 5112, 5113], [], [] },
        { "AI5043", 60, [5115, 5116], [], ["AIMove1031"] },
        { "AI5044", 60, [5117, 5118, 5119, 5120], [], ["AIMove1026"] },
        { "AI5045", 60, [5121], [], ["AIMove1026"] },
        { "AI5046", 60, [5124, 5127], [], ["AIMove1019"] },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void Each_boss_builds_the_attacks_picks_and_moves_of_its_row(string name, int builds, int[] attacks, string[] weights, string[] moves) =>
        BossTree.Check(name, builds, attacks, weights, moves);

    /// <summary>
    /// At 10 from the hero the plans hold 5096 and 5099, none of the ids in this boss's table row,
    /// so the limit itself belongs to the far list. Sixty builds are gathered so that both attacks
    /// turn up.
    /// </summary>
    [Fact]
    public void AI5036_plans_from_its_far_list_at_exactly_10_from_the_hero()
    {
        using var world = new BossAIWorld("AI5036", new Vector3(0f, 0f, CallWorld.HeroAt.Z + 10f));
        BossTree tree = BossTree.Of(world.AI, 60);
        Assert.Equal([5096, 5099], tree.Attacks);
        Assert.Equal(["AIMove1055"], tree.Moves);
    }

    // The plan's first attack id of each build.
    static List<int> Plans(AIBase ai, int builds)
    {
        var ids = new List<int>();
        for (int b = 0; b < builds; b++)
        {
            // The new plan must be built before the tree is read; without this call each pass
            // would read the same plan again.
            ai.ReRandomAI();
            // The lowest attack id stands for the whole build, which is enough to tell the cases
            // of AI5040 apart.
            ids.Add(BossTree.Of(ai).Attacks.Min);
        }
        return ids;
    }

    /// <summary>
    /// The limit is the longest run of equal plans. With 2, as for AI5033, the order A, A, B passes
    /// while A, A, A reaches a run of 3 and fails; with 1, no plan may follow itself.
    /// </summary>
    [Theory]
    [InlineData("AI5029", 1)]
    [InlineData("AI5033", 2)]
    [InlineData("AI5036", 1)]
    [InlineData("AI5044", 1)]
    public void One_pass_plans_never_repeat_a_case_more_often_in_a_row_than_their_drawer_allows(string name, int maxInRow)
    {
        using var world = new BossAIWorld(name);
        List<string> plans = new();
        for (int b = 0; b < 80; b++)
        {
            world.AI.ReRandomAI();
            BossTree tree = BossTree.Of(world.AI);
            // The key joins attacks, moves and the action count, so that plans with the same ids
            // but a different number of steps count as different.
            plans.Add(string.Join(",", tree.Attacks) + "|" + string.Join(",", tree.Moves) + "|" + world.AI.GetActionCount());
        }
        int run = 1;
        for (int i = 1; i < plans.Count; i++)
        {
            // An equal neighbour lengthens the run; any other plan starts a new run at 1, since it
            // counts itself.
            run = plans[i] == plans[i - 1] ? run + 1 : 1;
            Assert.True(run <= maxInRow, name + " repeated " + plans[i] + " " + run + " times");
        }
    }

    /// <summary>
    /// Build i here has randomcount i + 1, and 5111 is due at counts 2, 5, 8 and so on, which is i
    /// = 1, 4, 7.
    /// </summary>
    [Fact]
    public void AI5040_attacks_5111_every_third_build_and_never_draws_the_same_other_three_times_running()
    {
        using var world = new BossAIWorld("AI5040");
        List<int> ids = Plans(world.AI, 60);
        // The first build at start-up took randomcount 0; the builds here continue from 1.
        for (int i = 0; i < ids.Count; i++) Assert.Equal((i + 2) % 3 == 0, ids[i] == 5111);
        // The fixed 5111 builds are taken out first; left in, they would break up the runs of
        // drawn attacks and hide a third repeat. Two equal draws in a row are allowed.
        List<int> drawn = ids.Where(id => id != 5111).ToList();
        for (int i = 2; i < drawn.Count; i++) Assert.False(drawn[i] == drawn[i - 1] && drawn[i] == drawn[i - 2]);
    }

    /// <summary>
    /// Watches the boss's own counters frame by frame. sameCount is 0 on the first run of a
    /// combination, so its highest allowed value of 2 means three runs in a row.
    /// </summary>
    [Fact]
    public void AI5024_runs_no_combination_a_fourth_time_in_a_row()
    {
        using var world = new BossAIWorld("AI5024");
        var ai = (AI5024)world.AI;
        int runs = 0, lastSeen = 0, streak = 0;
        for (int frame = 0; frame < 64 * 120 && runs < 12; frame++)
        {
            world.Ai.Host.Step(AIWorld.Dt);
            // A run is noticed by a change in the combination or its count; frames with neither
            // are skipped. As streak starts at 0 and sameCount + 1 is at least 1 in the allowed
            // range, the first frame is counted too.
            if (ai.last == lastSeen && ai.sameCount + 1 == streak) continue;
            streak = ai.sameCount + 1;
            lastSeen = ai.last;
            runs++;
            Assert.InRange(ai.sameCount, 0, 2);
        }
    }

    /// <summary>
    /// Blue covers two separate bands of the HP share. The edges differ in kind: 0.75 is still blue
    /// and 0.74 is not, while 0.26 is blue and 0.25 is not.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.75f, true)]
    [InlineData(0.74f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.26f, true)]
    [InlineData(0.25f, false)]
    [InlineData(0.1f, false)]
    public void AI5028_is_blue_in_its_bands(float r, bool blue) => Assert.Equal(blue, AI5028.BlueAt(r));

    [Fact]
    public void AI5028_sets_its_colour_on_hits_and_a_hazard_ends_the_other_colours()
    {
        using var world = new BossAIWorld("AI5028");
        var ai = (AI5028)world.AI;
        world.Ai.Steps(64 * 5);
        Assert.Single(ai.blueList);
        // A loss of 30 % leaves a share of 0.7, just under the upper blue band. The colour flag
        // changes with the hit itself, but the hazard lists follow only after more steps.
        world.Boss.ChangeHP(world.Ai.Hero, -(long)(world.Boss.m_EntityData.MaxHP * 0.3));
        Assert.False(ai.AIProperty.IsBlue);
        world.Ai.Steps(64 * 5);
        Assert.Empty(ai.blueList);
        Assert.Single(ai.redList);
        Assert.True(world.Fired(AI5028.RedHazard) >= 1);
    }

    [Fact]
    public void AI5041_alternates_three_spirals_of_ten_and_four_rings_of_eleven()
    {
        using var world = new BossAIWorld("AI5041");
        world.Ai.Steps(64 * 8);
        int spiral = world.Fired(AI5041.SpiralBullet), ring = world.Fired(AI5041.RingBullet);
        // Either three full spirals, 3 * 10 = 30 shots with none cut off part-way, or four full
        // rings, 4 * 11 = 44, must have been fired. The second half allows for the run stopping in
        // the middle of a later spiral.
        Assert.True(spiral >= 30 && spiral % 10 == 0 || ring >= 44, spiral + " spiral shots, " + ring + " ring shots");
        Assert.Equal(0, ring % 11);
        List<float> spiralHeadings = world.Ai.Weapons.Fired.Where(f => f.Bullet.BulletID == AI5041.SpiralBullet).Select(f => f.Heading).ToList();
        // Ten shots share the circle, so neighbours are 360 / 10 = 36 degrees apart. Only the
        // first spiral is compared, as the step from one spiral to the next is not part of the
        // rule.
        for (int i = 1; i < spiralHeadings.Count && i < 10; i++)
            Game.Tests.battle.weapons.WeaponWorld.SameHeading(spiralHeadings[i - 1] + 36f, spiralHeadings[i], 1f);
        world.AI.DeInit();
        Assert.Equal(0, ((AI5041)world.AI).mSeqPool.Count);
    }

    /// <summary>
    /// The flag picks a pattern and is not added to the angles: 45 gives 40, 140, 220 and 320,
    /// where a plain turn by 45 would give 45, 135, 225 and 315.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0f, 90f, 180f, 270f })]
    [InlineData(45f, new[] { 40f, 140f, 220f, 320f })]
    public void AI5042_lines_follow_the_pattern_flag(float flag, float[] headings)
    {
        using var world = new BossAIWorld("AI5042");
        var ai = (AI5042)world.AI;
        ai.startangle = flag;
        for (int i = 0; i < 4; i++) Assert.Equal(headings[i], ai.LineAngle(i));
    }

    /// <summary>
    /// The start is random, so only the spacing can be fixed: each shot is measured from the first,
    /// 360 / 6 = 60 degrees further on each time. The hook is called directly with no steps before
    /// it, which keeps other shots out of the count.
    /// </summary>
    [Fact]
    public void AI5045_fires_a_ring_of_six_from_a_random_start()
    {
        using var world = new BossAIWorld("AI5045");
        ((AI5045)world.AI).onCreateBullets();
        float[] h = world.Ai.Weapons.Fired.Where(f => f.Bullet.BulletID == AI5045.RingBullet).Select(f => f.Heading).ToArray();
        Assert.Equal(6, h.Length);
        for (int i = 1; i < 6; i++) Game.Tests.battle.weapons.WeaponWorld.SameHeading(h[0] + 60f * i, h[i], 1f);
    }

    [Fact]
    public void AI5046_leap_branch_makes_three_or_six_leaps()
    {
        using var world = new BossAIWorld("AI5046");
        var counts = new HashSet<int>();
        for (int b = 0; b < 60; b++)
        {
            world.AI.ReRandomAI();
            // Leaps are recognised by the name of their sequence, so renaming it would empty the
            // count. Builds of the other branch have none and are left out.
            int leaps = world.AI.Actions.OfType<AIBase.ActionSequence>().Count(s => s.name == "actionseq");
            if (leaps > 0) counts.Add(leaps);
        }
        // Both counts must turn up within the 60 builds and no third one may; sorting is needed
        // because a hash set promises no order.
        Assert.Equal([3, 6], counts.Order());
    }

    /// <summary>
    /// Below the threshold, at 29 % lost, the snapshot stays at full HP. At 31 % the check still
    /// says no, because of the egg, yet the snapshot moves to the current HP. The loss is thus used
    /// up although the skill was skipped, and the next one is measured from there.
    /// </summary>
    [Fact]
    public void AI5023_renews_its_snapshot_at_30_percent_lost_but_skips_its_second_skill_while_an_egg_is_listed()
    {
        using var world = new BossAIWorld("AI5023");
        var ai = (AI5023)world.AI;
        EntityMonsterBase boss = world.Boss;
        long max = boss.m_EntityData.MaxHP;
        boss.ChangeHP(world.Ai.Hero, -(long)(max * 0.29));
        Assert.False(Check(ai));
        Assert.Equal(max, ai.curHp);
        // The egg has to exist before the second check, as it is the reason for that check's false
        // answer.
        EntityMonsterBase? egg = world.World.Map.CreateEntityCall(AI5023.Egg, 2f, 2f, false, false);
        Assert.NotNull(egg);
        boss.ChangeHP(world.Ai.Hero, -(long)(max * 0.02));
        Assert.False(Check(ai));
        Assert.Equal(boss.m_EntityData.CurrentHP, ai.curHp);
    }

    static bool Check(AI5023 ai) => (bool)typeof(AI5023).GetMethod("CheckIsAttack2", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(ai, null)!;

    /// <summary>
    /// The alive count is set by hand to reach each case without waiting for real summons and
    /// deaths; the number of monsters in the world need not match it here.
    /// </summary>
    [Fact]
    public void AI5043_summons_at_most_four_at_the_corners_and_skips_its_call_with_eight_alive()
    {
        using var world = new BossAIWorld("AI5043");
        var ai = (AI5043)world.AI;
        Assert.Equal(4, ai.list.Count);
        AIBase.CallData record = ai.GetCallData(3033)!;
        Assert.Equal((8, 3, 1, 2), (record.MaxAliveCount, record.perCount, record.radiusmin, record.radiusmax));
        record.CurAliveCount = 8;
        Assert.False(ai.GetCanCall(3033));
        record.CurAliveCount = 6;
        // Room for a full group is not required: 6 + 3 would pass the limit of 8, and the call is
        // still allowed.
        Assert.True(ai.GetCanCall(3033));
        typeof(AI5043).GetMethod("CallCorners", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(ai, null);
        // The limit cuts the call short: from 6 only two are added, not one for each of the four
        // corners.
        Assert.Equal(8, record.CurAliveCount);
        record.CurAliveCount = 0;
        typeof(AI5043).GetMethod("CallCorners", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(ai, null);
        // From 0 there is room for eight, but one call adds just four, as many as there are
        // corners.
        Assert.Equal(4, record.CurAliveCount);
        // Height is dropped on both sides, so only the place on the ground is compared; the 1 to 2
        // radius of the record must not scatter these monsters around their corner.
        Assert.All(world.World.Made().Where(m => m.ClassID == 3033), m => Assert.Contains(ai.list, c => Vector3.Distance(new Vector3(c.X, 0f, c.Z), new Vector3(m.position.X, 0f, m.position.Z)) < 0.01f));
    }
}
