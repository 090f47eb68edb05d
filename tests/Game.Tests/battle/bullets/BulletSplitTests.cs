/*
 * Fires bullets that split into children and checks how many children appear, where, and at which
 * yaw. The constructor gives each splitting kind its own settings and a common child template,
 * whose static Started hook writes every started child into a list. Each test fires one parent,
 * steps the world until it has split or ended, and reads that list in starting order.
 */
namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class BulletSplitTests : IDisposable
{
    const int Divide = 1801, Fan = 1802, FlySplit = 1803, SlopeSplit = 1804, NoChild = 1805, Child = 1899;
    readonly BulletWorld world = new(
        BulletWorld.Row(Divide, speed: 10f, distance: 2f),
        BulletWorld.Row(Fan, speed: 10f, distance: 1f),
        BulletWorld.Row(FlySplit, speed: 1f, distance: 100f, special: 1, aliveTime: 1600),
        BulletWorld.Row(SlopeSplit, speed: 20f, distance: 100f),
        BulletWorld.Row(NoChild, speed: 10f, distance: 1f),
        BulletWorld.Row(Child, speed: 0f, distance: 100f, ballistic: 5));
    readonly List<(float Yaw, Vector3 At)> children = new();

    public BulletSplitTests()
    {
        world.Template<BulletDivideBase>(Divide, b => (b.DivideID, b.DivideCount, b.AngelOffset) = (Child, 4, 45));
        world.Template<BulletDivideRangeBase>(Fan, b => (b.DivideID, b.DivideCount, b.angle_min, b.angle_max) = (Child, 3, -30, 30));
        world.Template<BulletFlyDivideBase>(FlySplit, b => (b.DivideID, b.DivideCount, b.DivideTime) = (Child, 1, 0.5f));
        world.Template<BulletSlopeCreateBase>(SlopeSplit, b => (b.DivideID, b.DivideCount, b.ForwardLength) = (Child, 4, 0.5f));
        world.Template<BulletDivideBase>(NoChild, b => (b.DivideID, b.DivideCount) = (0, 4));
        world.Template<StartRecordingBullet>(Child);
        // The hook is static, so each test's constructor points it at its own list; the shared
        // collection keeps other engine tests from running at the same time.
        StartRecordingBullet.Started = b => children.Add((b.Transform.EulerAngles.Y, b.Transform.Position));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Brings negative yaws into 0 to 360, so -30 is compared as 330, and rounds away float error.
    /// </summary>
    float[] Yaws() => children.Select(c => MathF.Round((c.Yaw + 360f) % 360f)).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_divide_bullet_makes_four_children_at_45_to_315_whatever_its_heading_also_when_a_wall_stops_it(bool wall)
    {
        // Yaw 90 flies along +X and the wall's near face is at x = 0.75, so a stopped bullet
        // splits before x = 1 and a free one near its full distance of 2.
        if (wall) BulletWorld.Wall(new Vector3(1f, 0f, 1f), new Vector3(0.5f, 2f, 20f));
        BulletBase bullet = world.Fire(null, Divide, Vector3.Zero, yaw: 90f);
        world.Steps(12);
        Assert.False(bullet.bInit);
        // Four children are 360 / 4 = 90 degrees apart, starting from the offset of 45; the
        // parent's yaw of 90 is not added.
        Assert.Equal([45f, 135f, 225f, 315f], Yaws());
        Assert.All(children, c => Assert.Equal(1f, c.At.Y));
        Assert.Equal(wall, children[0].At.X < 1f);
    }

    [Fact]
    public void A_fan_split_from_minus_30_to_30_with_three_children_fires_at_minus_30_0_and_30()
    {
        world.Fire(null, Fan, Vector3.Zero, yaw: 70f);
        world.Steps(6);
        // Both ends of the range are used: 60 degrees over two gaps gives steps of 30, again
        // without the parent's yaw of 70.
        Assert.Equal([330f, 0f, 30f], Yaws());
    }

    [Fact]
    public void A_flying_splitter_with_a_half_second_period_splits_three_times_in_a_1_6_s_flight()
    {
        BulletBase bullet = world.Fire(null, FlySplit, Vector3.Zero);
        // Long enough to outlast the 1600 ms life, in which the period falls due at 0.5, 1.0 and
        // 1.5 s.
        world.Steps(110);
        Assert.False(bullet.bInit);
        Assert.Equal(3, children.Count);
    }

    [Fact]
    public void A_splitting_drop_sets_its_children_round_its_landing_point()
    {
        BulletSlopeCreateBase drop = world.Fire<BulletSlopeCreateBase>(null, SlopeSplit, new Vector3(0f, 4f, 0f));
        // The landing point must be set before the first step, as the drop flies towards it.
        drop.endpos = new Vector3(2f, 0f, 0f);
        world.StepsUntilDown(drop, 60);
        Assert.Equal([0f, 90f, 180f, 270f], Yaws());
        Assert.Equal(0.3f, children[0].At.Y, 4);
        // Height is flattened out, so this measures only the horizontal ForwardLength of 0.5 from
        // the landing point.
        Assert.Equal(0.5f, Vector3.Distance(new Vector3(children[1].At.X, 0f, children[1].At.Z), drop.endpos), 1);
    }

    [Fact]
    public void A_divide_without_a_child_id_is_reported_at_its_end_and_makes_nothing()
    {
        BulletBase bullet = world.Fire(null, NoChild, Vector3.Zero);
        world.StepsUntilDown(bullet);
        Assert.Empty(children);
        Assert.Equal(1, world.Battle.Tables.Logs.Count(l => l.Text.Contains("OnOverDistance DivideID == 0")));
    }
}
