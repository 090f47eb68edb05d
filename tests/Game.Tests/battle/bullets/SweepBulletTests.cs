/*
 * Fires sliding, swinging and stretching bullets in a small hand-built world and checks their
 * boxes, yaw and position after a counted number of steps. xUnit creates the class anew for each
 * test case, so the constructor fills a fresh world with rows and templates, and Dispose tears it
 * down. The shared collection keeps these tests from running in parallel with others of the same
 * collection, which matters because bullets are also looked up globally. Times become step counts
 * at 64 steps a second, except for the slash's slide, whose expected value counts 32.
 */
using Engine.Physics;

namespace Game.Tests.battle.bullets;

/// <summary>The sweeps: the slash's sliding box, the side sweeps it leaves, the swings' arcs and the tongue.</summary>
[Collection("Engine")]
public sealed class SweepBulletTests : IDisposable
{
    const int Slash = 1031, Sides = 1042, Side = Bullet1042.SideSweep, Swing = 1114, Ride = 1222, Tongue = 1117;
    readonly BulletWorld world = new(
        BulletWorld.Row(Slash, speed: 0f, distance: 100f, special: 20), BulletWorld.Row(Sides, speed: 0f, distance: 100f, special: 20),
        BulletWorld.Row(Side, speed: 0f, distance: 100f), BulletWorld.Row(Swing, speed: 0f, distance: 100f, special: 20),
        BulletWorld.Row(Ride, speed: 0f, distance: 100f, special: 20), BulletWorld.Row(Tongue, speed: 0f, distance: 100f, special: 4));

    public SweepBulletTests()
    {
        // The fired bullets get a unit box in place of the default sphere, since the tests read
        // boxList[0]. Side needs a template too, because the Sides slash spawns it.
        foreach (int id in new[] { Slash, Sides, Swing, Ride, Tongue }) world.Template(id, t => t.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f), sphere: false);
        world.Template(Side);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Slash, typeof(Bullet1031))]
    [InlineData(Sides, typeof(Bullet1042))]
    public void A_slash_slides_its_box_11_8_forward_within_a_quarter_second_closes_it_there_and_ends_a_quarter_second_after_its_start(int id, Type kind)
    {
        BulletBase slash = world.Fire(null, id, Vector3.Zero);
        Assert.IsType(kind, slash);
        Assert.Equal((Vector3.Zero, true), (slash.boxList[0].Center, slash.boxList[0].Enabled));
        world.Steps(4);
        // Four steps count as 4/32 s of the 0.25 s slide, so the centre is halfway, at 5.9.
        Assert.Equal(11.8f * (4f / 32f) / 0.25f, slash.boxList[0].Center.Z, 3);
        world.Steps(4);
        Assert.Equal((11.8f, false), (slash.boxList[0].Center.Z, slash.boxList[0].Enabled));
        Assert.InRange(world.StepsUntilDown(slash, 20), 7, 10);
    }

    [Fact]
    public void A_slash_returned_for_any_reason_sends_two_side_sweeps_from_the_far_end_of_its_reach()
    {
        world.Fire(null, Sides, Vector3.Zero, 90f);
        world.Steps(2);
        // Returns the slash after two steps, with its box still short of full reach. The sweeps
        // must start at 11.8 all the same, which for a heading of 90 degrees lies on +X.
        world.Enemy.CacheAll();
        List<BulletBase> sides = EngineObject.FindAll<BulletBase>().Where(b => b.BulletID == Side && b.bInit).ToList();
        Assert.Equal(2, sides.Count);
        Assert.All(sides, s => Assert.Equal(new Vector3(11.8f, 0f, 0f), s.Transform.Position, new Vector3Comparer(1e-3f)));
        Assert.Equal([0f, 180f], sides.Select(s => MathF.Round(Engine.MathEx.Repeat360(s.bulletAngle))).Order());
    }

    /// <summary>
    /// Rounds before wrapping, so a yaw a hair below zero reads as 0 and not as nearly 360. A yaw
    /// of -100 reads as 260.
    /// </summary>
    static float Yaw(BulletBase b) => Engine.MathEx.Repeat360(MathF.Round(b.Transform.EulerAngles.Y, 1));

    [Fact]
    public void A_swing_of_an_owner_facing_ahead_turns_from_yaw_100_through_0_to_minus_100_in_half_a_second_and_ends_facing_100()
    {
        EntityMonsterBase owner = world.Monster(Vector3.Zero);
        BulletBase swing = world.Fire(owner, Swing, Vector3.Zero);
        Assert.Equal((100f, 1f), (Yaw(swing), swing.Transform.LocalPosition.Y));
        // Sixteen steps are 0.25 s, half of the 200 degree arc.
        world.Steps(16);
        Assert.Equal(0f, Yaw(swing));
        world.Steps(16);
        Assert.Equal(260f, Yaw(swing), 1);
        Assert.True(swing.bInit);
        // After 32 steps the arc is complete but the swing is still live; the next step ends it
        // and puts the yaw back to 100.
        world.Steps(1);
        Assert.False(swing.bInit);
        Assert.Equal(100f, Yaw(swing));
    }

    [Fact]
    public void A_riding_swing_waits_a_tenth_then_sweeps_its_arc_at_600_degrees_a_second()
    {
        EntityMonsterBase owner = world.Monster(Vector3.Zero);
        BulletBase ride = world.Fire(owner, Ride, Vector3.Zero);
        Assert.IsType<Bullet1222>(ride);
        world.Steps(6);
        Assert.Equal(100f, Yaw(ride));
        // Six steps fall just short of the 0.1 s wait. An arc of 200 degrees at 600 a second then
        // takes about 21 more.
        Assert.InRange(world.StepsUntilDown(ride, 40), 20, 25);
    }

    [Fact]
    public void A_tongue_warns_half_a_second_then_stretches_0_4_a_tick_to_just_short_of_a_wall_and_pulls_back()
    {
        EntityMonsterBase owner = world.Monster(Vector3.Zero);
        world.Hero(new Vector3(0f, 0f, 20f));
        BulletWorld.Wall(new Vector3(0f, 0f, 5.5f), new Vector3(10f, 2f, 1f), LayerManager.Stone);
        var tongue = (Bullet1117)world.Fire(owner, Tongue, Vector3.Zero);
        // The wall is 1 thick around z 5.5, so its near face is at 5 and the reach must stop short
        // of that.
        Assert.InRange(tongue.alldis, 4.5f, 4.7f);
        world.Steps(31);
        Assert.Equal(0f, tongue.boxList[0].Size.Z);
        float longest = 0f;
        int ticks = 0;
        // The counter rises only when a step follows, so it equals the steps taken. About 12 ticks
        // of 0.4 out and 12 back give the expected 22 to 28, while a tongue that never ends leaves
        // 101 and fails.
        while (tongue.bInit && ticks++ < 100)
        {
            world.Steps(1);
            longest = MathF.Max(longest, tongue.boxList[0].Size.Z);
            // A centre at half the length keeps the near end of the box at the bullet's own
            // origin.
            Assert.Equal(tongue.boxList[0].Size.Z / 2f, tongue.boxList[0].Center.Z, 4);
        }
        Assert.InRange(longest, 4.6f, 5f);
        Assert.InRange(ticks, 22, 28);
    }

    [Fact]
    public void A_tongue_that_touches_something_on_its_way_hurts_it_and_pulls_back_at_once()
    {
        EntityMonsterBase owner = world.Monster(Vector3.Zero);
        EntityHero hero = world.Hero(new Vector3(0f, 0f, 3f));
        hero.m_EntityData.HittedInterval = 0f;
        var tongue = (Bullet1117)world.Fire(owner, Tongue, Vector3.Zero);
        // With no wall ahead the reach is 17, so the short length measured below comes from
        // touching the hero.
        Assert.Equal(17f, tongue.alldis);
        world.Steps(31);
        while (tongue.bInit && tongue.scaleDir > 0f) world.Steps(1);
        // The loop stops once scaleDir is no longer positive, so this is the length at the turn: 6
        // to 8 ticks of 0.4 for a hero at z 3.
        float longest = tongue.boxList[0].Size.Z;
        Assert.InRange(longest, 2.4f, 3.2f);
        Assert.True(hero.m_EntityData.CurrentHP < hero.m_EntityData.MaxHP);
    }
}
