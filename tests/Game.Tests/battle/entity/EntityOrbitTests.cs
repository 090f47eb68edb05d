/*
 * Checks what a monster keeps around itself: part bodies with a limit per id, followers on a
 * turning circle, shield and sword rings, pet ground slots and encircling balls. The constructor
 * builds a world, registers two part-body characters and spawns a hero and an elite owner, to
 * which the tests attach things. Time moves only when a test steps the world's timer host;
 * positions, angles and counts are read back afterwards. A part body needs both its character row
 * and a template loaded under its path before it can be created.
 */
using Engine.Physics;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.entity;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because the tests write to process-wide state such as the ResourceManager1 entries.
/// </summary>
[Collection("Engine")]
public sealed class EntityOrbitTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so both config values are in place
    /// before the hero and the owner spawn.
    /// </summary>
    readonly BattleWorld world = new(BattleWorld.Config(2004, 2f), BattleWorld.Config(2003, 90f));
    readonly EntityMonsterBase owner;

    public EntityOrbitTests()
    {
        // CreatePartBody looks the id up among these rows. 1808 has no row, which makes it the
        // unknown id in the logging test.
        world.AddCharacters(BattleWorld.Character(1801, EntityType.PartBody), BattleWorld.Character(1802, EntityType.PartBody));
        world.SpawnHero(new Vector3(0f, 0f, -30f));
        owner = world.SpawnMonster(BattleWorld.Elite, new Vector3(1f, 0f, 1f));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One dispatcher step is taken as two host steps of 0.02 s, so Steps(2) runs the host four
    /// times, 0.08 s in all. The angles the tests expect are per dispatcher step.
    /// </summary>
    void Steps(int dispatcherSteps)
    {
        for (int i = 0; i < dispatcherSteps * 2; i++) world.Tables.Host.Step(0.02f);
    }

    [Fact]
    public void An_eleventh_part_body_1801_is_refused_until_one_of_the_ten_goes()
    {
        var template = new SceneObject("PartBodyNode1801");
        template.AddComponent<EntityPartBodyBase>();
        // The template is stored under the path with the id filled in, the same format the entity
        // code exposes. Without this entry creation returns null, as it does for 1802 below.
        ResourceManager1.AddLoaded(Utils.FormatString(EntityBase.PartBodyPathFormat, 1801), template);
        var bodies = new List<EntityPartBodyBase>();
        for (int i = 0; i < 10; i++) bodies.Add(owner.CreatePartBody(1801, new Vector3(i, 0f, 0f), 0f)!);
        Assert.All(bodies, b => Assert.NotNull(b));
        Assert.Same(owner, bodies[3].m_Parent);
        Assert.Equal((EntityType.PartBody, 1801), (bodies[3].Type, bodies[3].ClassID));
        Assert.Equal(new Vector3(3f, 0f, 0f), bodies[3].Transform.LocalPosition);
        // The limit refuses the newcomer with null; it does not push out an older body.
        Assert.Null(owner.CreatePartBody(1801, Vector3.Zero, 0f));
        // Tearing one body down lowers the count from 10 to 9, so the next request succeeds and
        // brings it back to 10.
        bodies[0].DeInit(true);
        Assert.NotNull(owner.CreatePartBody(1801, Vector3.Zero, 0f));
        Assert.Equal(10, owner.mPartBodyList![1801].alivecount);
    }

    [Fact]
    public void A_part_body_outside_the_table_is_logged_and_one_that_fails_to_load_takes_no_place()
    {
        // 1808 fails at the table lookup, which returns null and logs an error. The capture runs
        // the call and hands back the error texts.
        var errors = Game.Tests.core.LogCapture.Texts(LogType.Error, () => Assert.Null(owner.CreatePartBody(1808, Vector3.Zero, 0f)));
        Assert.Contains("EntityBase::CreatePartBody partbodyid:1808 not exist", errors);
        // 1802 has a row but no loaded template. The failed load must leave the count at 0, or
        // repeated failures would use up the places.
        Assert.Null(owner.CreatePartBody(1802, Vector3.Zero, 0f));
        Assert.Equal(0, owner.mPartBodyList![1802].alivecount);
    }

    [Fact]
    public void A_part_body_with_a_lifetime_goes_after_it_and_frees_its_place()
    {
        var template = new SceneObject("PartBodyNode1801");
        template.AddComponent<EntityPartBodyBase>();
        ResourceManager1.AddLoaded(Utils.FormatString(EntityBase.PartBodyPathFormat, 1801), template);
        EntityPartBodyBase body = owner.CreatePartBody(1801, Vector3.Zero, 0.5f)!;
        Assert.Equal(1, owner.mPartBodyList![1801].alivecount);
        // 30 steps of 0.02 s make 0.6 s, just past the 0.5 s lifetime given above.
        for (int i = 0; i < 30; i++) world.Tables.Host.Step(0.02f);
        // The C# reference outlives the engine object, so the test asks the engine whether the
        // body is alive instead of comparing with null.
        Assert.False(EngineObject.IsAlive(body));
        Assert.Equal(0, owner.mPartBodyList[1801].alivecount);
    }

    [Fact]
    public void Three_followers_sit_at_0_120_and_240_degrees_at_distance_3_and_the_circle_turns_3_degrees_a_step()
    {
        EntityMonsterBase[] followers = Enumerable.Range(0, 3).Select(_ => world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero)).ToArray();
        foreach (EntityMonsterBase f in followers) EntityBase.AddRotateFollow(owner, f);
        // Adding the same follower again must not take a fourth place. With four places the
        // spacing would be 90 degrees and the 120-degree checks below would fail.
        EntityBase.AddRotateFollow(owner, followers[0]);
        EntityBase.RotateFollowData circle = owner.mRotateFollowList[BattleWorld.Soldier];
        // Fixes the start angle, so that the places fall at exactly 0, 120 and 240 degrees.
        circle.currentrotate = 0f;
        for (int k = 0; k < 3; k++)
        {
            float a = 120f * k;
            // Angles are in degrees with sine on X and cosine on Z, so 0 points along +Z. For k =
            // 1 the offset is about (2.6, 0, -1.5).
            Vector3 expected = owner.position + new Vector3(MathKzv.Sin(a) * 3f, 0f, MathKzv.Cos(a) * 3f);
            Assert.True(Vector3.Distance(expected, EntityBase.GetRotateFollowPosition(owner, followers[k])) < 1e-4f);
        }
        // Two dispatcher steps at 3 degrees each give the 6 expected below.
        Steps(2);
        Assert.Equal(6f, circle.currentrotate);

        EntityBase.RemoveRotateFollow(owner, followers[0]);
        // Removing index 0 closes the gap: the followers that held 1 and 2 now hold 0 and 1.
        Assert.Equal((0, 1), (followers[1].GetRotateFollowIndex(BattleWorld.Soldier), followers[2].GetRotateFollowIndex(BattleWorld.Soldier)));
        // No follower was ever added to followers[2], so the lookup falls back to the position of
        // its first argument.
        Assert.Equal(followers[2].position, EntityBase.GetRotateFollowPosition(followers[2], followers[1]));

        // Teardown has to stop the turning. The circle object is still held here, so its angle can
        // be seen to stay at 6.
        owner.DeInitLogic();
        Steps(2);
        Assert.Equal(6f, circle.currentrotate);
    }

    [Fact]
    public void Ring_members_spread_over_the_rings_angle_and_the_ring_turns_until_teardown()
    {
        SceneObject a = new("a"), b = new("b"), s1 = new("s1"), s2 = new("s2");
        EntityBase.AddNewRotateShield(owner, a);
        EntityBase.AddNewRotateShield(owner, b);
        EntityBase.AddNewRotateSword(owner, s1);
        EntityBase.AddNewRotateSword(owner, s2);
        // Two shields stand 180 degrees apart, while two swords stand 90 apart, so the rings do
        // not share one spread.
        Assert.Equal((0f, 180f), (a.Transform.LocalEulerAngles.Y, b.Transform.LocalEulerAngles.Y), new Near());
        Assert.Equal((0f, 90f), (s1.Transform.LocalEulerAngles.Y, s2.Transform.LocalEulerAngles.Y), new Near());
        Assert.Equal("RotateShield", a.Transform.Parent!.SceneObject.Name);
        // Taken before teardown, because DeInitLogic sets mRotateSword to null and the transform
        // is still needed for the last check.
        Transform sword = owner.mRotateSword!.RotateAttribute!;
        Steps(3);
        // Three dispatcher steps turned the ring by 12 degrees, which is 4 a step.
        Assert.Equal(12f, sword.LocalEulerAngles.Y, 3);

        EntityBase.RemoveRotateShield(owner, a);
        // The remaining shield moves from 180 to 0, so a removal lays the ring out again from the
        // first place.
        Assert.Equal(0f, b.Transform.LocalEulerAngles.Y, 3);
        Assert.Single(owner.mRotateShield!.mRotateAttrList);

        owner.DeInitLogic();
        Assert.Null(owner.mRotateSword);
        Steps(2);
        Assert.Equal(12f, sword.LocalEulerAngles.Y, 3);
    }

    /// <summary>
    /// The owner stands at (1, 0, 1), yet the expected values hold no trace of it: the result is an
    /// offset, not a world position. Index 7 leaves remainder 2 when divided by 5. Index -3 lies
    /// ten below 7 but lands elsewhere, so negative indexes do not continue the same cycle.
    /// </summary>
    [Theory]
    [InlineData(7, 0f, -1.5f)]
    [InlineData(-3, -2f, 0f)]
    [InlineData(4, 2f, 0f)]
    public void Pet_ground_slots_repeat_every_five(int index, float x, float z)
    {
        Assert.Equal(new Vector3(x, 0f, z), EntityBase.GetBabyGroundPos(owner, index));
    }

    [Fact]
    public void Four_encircling_balls_pair_up_opposite_and_the_last_one_removed_stops_the_clock()
    {
        var balls = Enumerable.Range(0, 4).Select(i =>
        {
            var ball = new SceneObject("ball" + i);
            // The ball starts inactive with its collider off, so the later checks prove that
            // adding it switched both on.
            ball.AddComponent<CapsuleCollider>().Enabled = false;
            ball.SetActive(false);
            return ball.Transform;
        }).ToArray();
        foreach (Transform ball in balls) EntityBase.AddEncircleBall(owner, ball);
        long clock = owner.EncircleClockIndex;
        Assert.True(clock > 0);
        Steps(2);
        Assert.Equal(new Vector3(0f, 2f, 0f), owner.EncircleBallParent!.LocalPosition);
        // Ball j sits in slots[j]. Of four places, 0 and 2 face each other, as do 1 and 3, so
        // balls 0 and 1 form one opposite pair and balls 2 and 3 the other.
        int[] slots = [0, 2, 1, 3];
        for (int j = 0; j < 4; j++)
        {
            Assert.True(Vector3.Distance(owner.balllocalpos[slots[j]], balls[j].LocalPosition) < 1e-4f);
            Assert.True(balls[j].SceneObject.ActiveSelf);
            Assert.True(balls[j].GetComponent<CapsuleCollider>()!.Enabled);
        }
        Assert.Equal(2f, owner.balllocalpos[1].Length(), 3);
        Assert.True(owner.EncircleBallParent.LocalEulerAngles.Y > 0f);

        foreach (Transform ball in balls) EntityBase.RemoveEncircleBall(owner, ball);
        // With the last ball gone the clock index falls back to 0, and the balls hang under the
        // shared bullet parent again.
        Assert.Equal(0, owner.EncircleClockIndex);
        Assert.Same(GameNode.m_BulletParent, balls[0].Parent);
        // This ball has already been removed. The repeat must do no harm, and the add that follows
        // must start a new clock, seen by an index above the old one.
        EntityBase.RemoveEncircleBall(owner, balls[0]);
        EntityBase.AddEncircleBall(owner, balls[0]);
        Assert.True(owner.EncircleClockIndex > clock);
    }

    sealed class Near : IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// DeltaAngle takes the shorter way round, so 359.9999 and 0 count as equal where a plain
        /// difference would be almost 360.
        /// </summary>
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(MathEx.DeltaAngle(a.Item1, b.Item1)) < 1e-3f && MathF.Abs(MathEx.DeltaAngle(a.Item2, b.Item2)) < 1e-3f;

        /// <summary>
        /// Pairs that are equal within a tolerance must share a hash code, and a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
