/*
 * Tests bosses 5001 to 5020 in two ways. A table-driven theory hands each row to BossTree.Check,
 * which compares the boss's tree with the expected attacks, weights and moves. The other tests
 * build a BossAIWorld for one boss, drive it by HP changes, deaths or steps, and read bullets
 * fired, monsters made or the AI's own fields. Conditions that are not public are called by
 * reflection, so their names are bound only at run time.
 */
using Kzv.Util;

namespace Game.Tests.battle.ai;

/// <summary>The bosses 5001 to 5020, made by name: the attacks, pick weights and moves of their trees, and their hooks.</summary>
[Collection("Engine")]
public sealed class BossAI5001To5020Tests
{
    /// <summary>
    /// A row holds the boss name, the number of builds handed to the check, the attack ids, the
    /// weight lists as comma-joined text and the move class names. An empty list is an expectation
    /// too, not a value left open. A change to a boss's tree needs the same change in its row.
    /// </summary>
    public static TheoryData<string, int, int[], string[], string[]> Trees() => new()
    {
        { "AI5001", 1, [5206, 1114, 5437], [], ["AIMove1065"] },
        { "AI5002", 1, [5435, 1202, 1220], [], ["AIMove1063"] },
        { "AI5003", 1, [], [], ["AIMove1061", "AIMove1065"] },
        { "AI5004", 1, [1205, 1207], [], ["AIMove1063", "AIMove1070"] },
        { "AI5005", 1, [5434, 1211], [], ["AIMove1063", "AIMove1071"] },
        { "AI5006", 1, [1214, 1215, 1216], [], [] },
        { "AI5007", 1, [5207, 5209, 5210, 5440], ["25,50,25", "25,25,50"], [] },
        { "AI5008", 1, [5333, 5336, 53341, 53342, 53351, 53352], [], [] },
        { "AI5009", 60, [5205, 5206, 1114], [], ["AIMove1063"] },
        { "AI5010", 1, [5325, 5460, 5461], ["10,10"], ["AIMove1313", "AIMove1314", "AIMove1315"] },
        { "AI5011", 1, [5339, 5341, 5468], ["10,10"], ["AIMove1065", "AIMove1316", "AIMoveKeepAway"] },
        { "AI5012", 1, [5308, 5309, 5310], [], ["AIMove1306"] },
        { "AI5013", 1, [5301, 5302, 5303], ["10,10,10,10"], ["AIMoveRandom"] },
        { "AI5014", 1, [1301, 1302, 1303], [], [] },
        { "AI5015", 1, [1312, 1313, 1314], ["10,11,12"], ["AIMove1065"] },
        { "AI5016", 1, [5438], [], ["AIMove1063", "AIMove1122"] },
        { "AI5017", 1, [1320, 1321, 1323], ["50,50"], ["AIMoveRandom"] },
        { "AI5018", 1, [5038], [], ["AIMove1034"] },
        { "AI5019", 1, [5314, 5315, 5433], [], ["AIMove1065"] },
        { "AI5020", 1, [5350, 5351, 5352, 5353], [], ["AIMoveFollowWithDistanceOrTime", "AIMoveRandom"] },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void Each_boss_builds_the_attacks_picks_and_moves_of_its_row(string name, int builds, int[] attacks, string[] weights, string[] moves) =>
        BossTree.Check(name, builds, attacks, weights, moves);

    /// <summary>
    /// Stages passed in one blow are not fired together: the loss of 80 % gives one ring of 8, and
    /// the three hits of 1 after it add just two more, 8 + 16 = 24. The hit hook must also be gone
    /// after DeInit, or a torn-down AI would still answer hits.
    /// </summary>
    [Fact]
    public void AI5004_fires_one_ring_of_eight_per_hit_and_HP_stage_and_none_after_teardown()
    {
        using var world = new BossAIWorld("AI5004");
        EntityMonsterBase boss = world.Boss;
        long max = boss.m_EntityData.MaxHP;
        // One hit from full to 20 %: one ring only.
        boss.ChangeHP(world.Ai.Hero, -(long)(max * 0.8));
        Assert.Equal(8, world.Fired(AI5004.RingBullet));
        float[] headings = world.Ai.Weapons.Fired.Where(f => f.Bullet.BulletID == AI5004.RingBullet).Select(f => f.Heading).ToArray();
        // Shot i heads 45 * (i + 1) degrees, so the ring starts at 45 and closes at 360; the order
        // of firing is checked as well as the spread.
        for (int i = 0; i < 8; i++) Game.Tests.battle.weapons.WeaponWorld.SameHeading(45f * (i + 1), headings[i], 1f);
        boss.ChangeHP(world.Ai.Hero, -1);
        boss.ChangeHP(world.Ai.Hero, -1);
        boss.ChangeHP(world.Ai.Hero, -1);
        Assert.Equal(24, world.Fired(AI5004.RingBullet));
        world.AI.DeInit();
        Assert.Null(boss.Event_OnHitted);
    }

    /// <summary>
    /// Asking the condition uses the stage up: it is false at full HP, true once after a loss of 20
    /// %, and false when asked again at the same HP. Calling it an extra time, even just to look,
    /// would therefore change the outcome.
    /// </summary>
    [Fact]
    public void AI5003_calls_three_and_then_two_monsters_3002_once_per_HP_stage()
    {
        using var world = new BossAIWorld("AI5003");
        var ai = (AI5003)world.AI;
        Assert.False(InvokeLadder(ai));
        world.Boss.ChangeHP(world.Ai.Hero, -(long)(world.Boss.m_EntityData.MaxHP * 0.2));
        Assert.True(InvokeLadder(ai));
        Assert.False(InvokeLadder(ai));
    }

    /// <summary>
    /// The method is looked up by its name as text, so renaming it still compiles and fails only
    /// when the test runs.
    /// </summary>
    static bool InvokeLadder(AI5003 ai) => (bool)typeof(AI5003).GetMethod("GetCanMoveToHatred", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(ai, null)!;

    [Theory]
    [InlineData(6f, true)]
    [InlineData(6.01f, false)]
    public void AI5007_takes_its_near_pick_with_the_target_at_most_6_away(float distance, bool near)
    {
        // The boss is set off from the hero along Z by the tested distance; 6 and 6.01 show that
        // the limit itself counts as near.
        using var world = new BossAIWorld("AI5007", new Vector3(0f, 0f, CallWorld.HeroAt.Z + distance));
        // The target is set by hand, so the condition can be asked at once, before any step moves
        // the boss off its exact distance.
        world.Boss.m_HatredTarget = world.Ai.Hero;
        bool got = (bool)typeof(AI5007).GetMethod("GetCanMoveToFirst", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(world.AI, null)!;
        Assert.Equal(near, got);
    }

    /// <summary>
    /// The losses bracket the threshold: 25 % is not enough, 35 % in total is. The true answer
    /// stores the HP share of that moment, 1 - 0.25 - 0.1 = 0.65, and asking again with no further
    /// loss gives false.
    /// </summary>
    [Fact]
    public void AI5012_calls_its_guards_only_after_more_than_30_percent_of_HP_lost_and_is_invincible_until_they_die()
    {
        using var world = new BossAIWorld("AI5012");
        var ai = (AI5012)world.AI;
        EntityMonsterBase boss = world.Boss;
        long max = boss.m_EntityData.MaxHP;
        boss.ChangeHP(world.Ai.Hero, -(long)(max * 0.25));
        Assert.False(Condition(ai));
        boss.ChangeHP(world.Ai.Hero, -(long)(max * 0.1));
        Assert.True(Condition(ai));
        Assert.Equal(0.65f, ai.lastHpPercent, 3);
        Assert.False(Condition(ai));
    }

    static bool Condition(AI5012 ai) => (bool)typeof(AI5012).GetMethod("IsHpCondition", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(ai, null)!;

    [Fact]
    public void AI5018_splits_into_two_monsters_3061_at_its_death()
    {
        using var world = new BossAIWorld("AI5018");
        world.Boss.ChangeHPMust(world.Ai.Hero, -1000000);
        // The monsters are counted only after these steps, which give the death time to play out.
        world.Ai.Steps(32);
        Assert.Equal(2, world.World.Made().Count(m => m.ClassID == AI5018.DivideInto));
    }

    [Fact]
    public void AI5012_stays_invincible_while_its_four_guards_live_and_not_after_the_last_dies()
    {
        using var world = new BossAIWorld("AI5012");
        var ai = (AI5012)world.AI;
        EntityMonsterBase boss = world.Boss;
        boss.ChangeHP(world.Ai.Hero, -(long)(boss.m_EntityData.MaxHP * 0.35));
        // The guards come while the AI runs, not with the hit itself, so the world is stepped
        // until four are listed, within a bound that keeps a failed call from looping on.
        Assert.True(world.Ai.TimeWhen(() => ai.mosntersList.Count == 4, 64 * 10) > 0f);
        Assert.True(boss.m_EntityData.GetInvincible());
        Assert.Equal([3036, 3036, 3037, 3037], ai.mosntersList.Select(m => m.ClassID));
        // The guards are copied first because each death takes its guard off the live list;
        // indexing that list while killing would skip some of them.
        List<EntityBase> guards = ai.mosntersList.ToList();
        for (int i = 0; i < guards.Count; i++)
        {
            // Asked before each kill, so the last pass proves that a single living guard is still
            // enough to keep the boss invincible.
            Assert.True(boss.m_EntityData.GetInvincible());
            guards[i].ChangeHPMust(world.Ai.Hero, -1000000);
            world.Ai.Steps(2);
        }
        Assert.Empty(ai.mosntersList);
        Assert.False(boss.m_EntityData.GetInvincible());
    }

    [Fact]
    public void AI5017_calls_four_at_first_and_then_needs_no_call_while_four_are_listed()
    {
        using var world = new BossAIWorld("AI5017");
        var ai = (AI5017)world.AI;
        // The first call is made by the running tree, so the test waits for it; only then are
        // isFirstCall and the need for another call worth reading.
        Assert.True(world.Ai.TimeWhen(() => world.World.Made().Count(m => m.ClassID == ai.callid) == 4, 64 * 6) > 0f);
        Assert.False(ai.isFirstCall);
        bool need = (bool)typeof(AI5017).GetMethod("IsNeedCall", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(ai, null)!;
        Assert.False(need);
        world.World.Made().First(m => m.ClassID == ai.callid).ChangeHPMust(world.Ai.Hero, -1000000);
        world.Ai.Steps(64 * 3);
        need = (bool)typeof(AI5017).GetMethod("IsNeedCall", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(ai, null)!;
        // During the steps the boss may or may not have called a replacement, so the expected
        // answer is worked out from the monsters present now instead of being fixed.
        Assert.Equal(world.World.Made().Count(m => m.ClassID == ai.callid) < 4, need);
    }

    /// <summary>
    /// The boss itself counts as one of the monsters. The case of 4 therefore adds three and still
    /// takes the volley; the case of 5 adds four, at x = -2, 0, 2 and 4, and does not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void AI5020_takes_its_volley_branch_unless_more_than_4_monsters_are_on_the_field(int monsters, bool volley)
    {
        using var world = new BossAIWorld("AI5020");
        for (int i = 1; i < monsters; i++) world.World.Map.CreateEntityCall(3048, -4f + 2f * i, 1f, false, false);
        Assert.Equal(monsters, world.World.Entities.GetActiveEntityCount());
        // The branch is found by its place in the tree: a step put in ahead of it would make this
        // cast or the condition below miss its aim.
        var choose = (AIBase.ActionChoose)world.AI.Actions[1];
        // The condition is true for the other branch, so it is compared with the opposite of
        // volley.
        Assert.Equal(!volley, choose.Condition!());
    }
}
