/*
 * Checks the static tree conditions and sprint attacks against a live world. xUnit makes a new
 * instance for each test, so each gets its own AIWorld, disposed afterwards; the "Engine"
 * collection keeps these tests from running in parallel with others of that collection. The sprint
 * tests start a sprint, then step the world until the end callback sets a flag, and compare time
 * and final position.
 */
using Kzv.Util;
using Tree = Commands.BehaviorTree.ActionCommand;
using Sprint = Commands.Battle.ActionCommand;

namespace Game.Tests.battle.ai;

/// <summary>The tree conditions and the sprint attack.</summary>
[Collection("Engine")]
public sealed class ActionCommandTests : IDisposable
{
    /// <summary>
    /// The hero stands 5 from the origin, where the tests put their monsters, so 5 is the edge
    /// value of the distance test.
    /// </summary>
    readonly AIWorld world = new(new Vector3(0f, 0f, 5f));

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(5f, true)]
    [InlineData(4.99f, false)]
    public void The_distance_test_holds_at_exactly_its_distance(float d, bool within)
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        Assert.Equal(within, Tree.GetDistanceLessCondition(monster, world.Hero, d));
        Assert.False(Tree.GetDistanceLessCondition(monster, null, 100f));
    }

    [Fact]
    public void The_distance_test_is_false_without_a_hatred_target_whatever_the_distance()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        // Hiding the hero leaves the monster without a hatred target, and that alone makes the
        // test false: the real distance of 5 is well inside 100.
        world.Hero.isFindable = false;
        Assert.Null(monster.m_HatredTarget);
        Assert.False(Tree.GetDistanceLessCondition(monster, world.Hero, 100f));
    }

    [Fact]
    public void The_random_tests_at_their_ends_are_certain()
    {
        for (int i = 0; i < 50; i++)
        {
            Assert.True(Tree.RandomCondition(1f));
            Assert.False(Tree.RandomCondition(0f));
        }
    }

    /// <summary>
    /// A length of 6 at speed 12 takes 6 / 12 = 0.5 s, with two frames of slack for the callback.
    /// The direction's own length of 3 does not shorten the run: the monster ends at x = 6, turned
    /// to 90 degrees, which is +X.
    /// </summary>
    [Fact]
    public void A_sprint_by_distance_runs_its_length_along_the_flat_direction_even_past_the_target()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        bool done = false;
        Sprint.SprintAttackWithDistance(monster, monster.Transform, false, new Vector3(3f, 0f, 0f), 6f, 12f, true, () => done = true);
        float start = Updater.AliveTime;
        float finished = world.TimeWhen(() => done);
        Assert.InRange(finished - start, 0.5f, 0.5f + 2 * AIWorld.Dt);
        Assert.Equal(6f, monster.position.X, 3);
        Assert.Equal(0f, monster.position.Z, 3);
        Assert.Equal(90f, monster.m_AttackCtrl!.RotateAngle, 2);
    }

    /// <summary>
    /// The length is measured in space but run on the ground: (0, 4, 3) is 5 away, so at speed 10
    /// the run takes 0.5 s and ends at z = 5, not at z = 3.
    /// </summary>
    [Fact]
    public void A_sprint_to_a_point_above_runs_the_full_distance_on_the_flat()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        bool done = false;
        Sprint.SprintAttackToPoint(monster, monster.Transform, false, new Vector3(0f, 4f, 3f), 10f, false, () => done = true);
        float start = Updater.AliveTime;
        float finished = world.TimeWhen(() => done);
        Assert.InRange(finished - start, 0.5f, 0.5f + 2 * AIWorld.Dt);
        Assert.Equal(new Vector3(0f, 0f, 5f), monster.position);
    }

    [Fact]
    public void A_sprint_of_an_unknown_kind_is_refused()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprint.SprintAttack(monster, (WepaonSprint.SprintWay)7, Vector3.One, null, false, 1f, 1f, false, null));
    }
}
