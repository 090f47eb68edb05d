/*
 * Fires shots from content rows into a small battle world, steps it frame by frame and checks
 * position, heading and distance against numbers worked out by hand. xUnit builds a new instance
 * for each test case, so every case gets its own world, which Dispose ends. Expected distances
 * come from the step length times the row's speed, with a factor of 1.23 on Z for the stretched
 * kinds. Where a shot starts or steps unevenly, the tests use ranges or tolerances instead of
 * exact values.
 */
using TableTool;
namespace Game.Tests.battle.bullets;

/// <summary>The weaving, turning, curving, sweeping, tweened and fading shots, from their demo rows and templates: how each one moves.</summary>
[Collection("Engine")]
public sealed class SteeredShotTests : IDisposable
{
    readonly BulletWorld world = BulletWorld.WithContent();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read from the loaded row, so the expected distances follow the content; an id without a row
    /// fails here with a null reference.
    /// </summary>
    static float Speed(int id) => LocalModelManager.Instance.Weapon_weapon.GetBeanById(id)!.Speed;

    [Theory]
    [InlineData(5046, false, 1f, 0.6f)]
    [InlineData(5047, true, 2.4f, 2.5f)]
    [InlineData(5049, true, 2.4f, 2.5f)]
    public void A_weaving_shot_weaves_its_width_to_each_side_once_a_period_about_a_stretched_straight_line(int id, bool args, float period, float width)
    {
        var shot = (Bullet5046)world.Fire(null, id, Vector3.Zero);
        if (args) shot.SetArgs([1f]);
        Assert.Equal((period, width), (shot.onetime, shot.movedis));
        // The weave runs on game time, the flight on the dispatcher's two-frame step: a period's first half is flown
        // within the row's range.
        float left = 0f, right = 0f;
        // The cast drops the fraction: period 1 gives 32 frames, period 2.4 gives 76 (from 76.8).
        int frames = (int)(period * 32f);
        for (int i = 0; i < frames; i++)
        {
            world.Steps(1);
            left = MathF.Min(left, shot.Transform.Position.X);
            right = MathF.Max(right, shot.Transform.Position.X);
        }
        // Since right starts at 0, this holds only if X never went positive: the first half of the
        // weave lies wholly on the negative side.
        Assert.Equal(0f, right);
        Assert.InRange(-left, width * 0.97f, width * 1.001f);
        // Read from straightpos, which carries the forward flight without the sideways weave.
        Assert.Equal(frames * BulletWorld.Step * Speed(id) * 1.23f, shot.straightpos.Z, 2);
    }

    [Theory]
    [InlineData(3006)]
    [InlineData(3011)]
    public void A_turning_shot_turns_onto_its_end_point_by_steps_of_0_1_2_degrees_and_stops_within_its_budget(int id)
    {
        var shot = (BulletTurnToPointBase)world.Fire(null, id, Vector3.Zero, 0f);
        shot.SetEndPos(new Vector3(30f, 0f, 0.5f), 30f);
        // Seeded with the heading before any tick, so the first difference is the first tick's
        // turn, which is 0.
        var headings = new List<float> { shot.bulletAngle };
        for (int i = 0; i < 40; i++)
        {
            world.Steps(1);
            headings.Add(shot.bulletAngle);
        }
        Assert.Equal([0f, 1f, 2f, 3f], headings.Take(5).Zip(headings.Skip(1)).Select(p => MathF.Round(p.Second - p.First, 3)).Take(4));
        Assert.True(shot.currentrotateangle >= 90f);
        float last = headings[^1];
        // The heading must be exactly unchanged after five more ticks, which shows that the turn
        // has ended and not merely slowed.
        world.Steps(5);
        Assert.Equal(last, shot.bulletAngle);
        // With steps growing by 1, the sum 0+1+...+12 is 78 and the next step of 13 makes 91, the
        // first total past 90. The upper bound leaves room for 13 degrees more.
        Assert.InRange(last, 90f, 91f + 13f);
    }

    [Fact]
    public void The_turning_kind_fired_without_an_end_point_flies_straight_with_the_z_stretch()
    {
        var shot = (Bullet5043)world.Fire(null, 5043, Vector3.Zero, 0f);
        world.Steps(10);
        Assert.Equal(0f, shot.bulletAngle);
        Assert.Equal(0f, shot.Transform.Position.X, 4);
        Assert.Equal(10 * BulletWorld.Step * Speed(5043) * 1.23f, shot.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(5026, 0.75f)]
    [InlineData(5063, 1.1f)]
    public void A_curving_kind_turns_the_other_way_by_its_own_step_each_tick(int id, float step)
    {
        BulletBase shot = world.Fire(null, id, Vector3.Zero, 0f);
        Assert.IsAssignableFrom<Bullet1006>(shot);
        world.Steps(1);
        // Taken after the first tick, so only the four later turns are measured: 3 degrees for
        // 5026, 4.4 for 5063.
        float a = shot.bulletAngle;
        world.Steps(4);
        Assert.Equal(4f * step, shot.bulletAngle - a, 3);
    }

    [Fact]
    public void The_arc_sweep_stands_1_up_and_sweeps_200_degrees_in_a_quarter_second_of_frame_time()
    {
        EntityMonsterBase owner = world.Monster(Vector3.Zero);
        var sweep = (Bullet5208)world.Fire(owner, 5208, new Vector3(0f, 0f, 1f));
        // 200 degrees at 800 a second take 0.25 seconds.
        Assert.Equal((1f, 200f, 800f), (sweep.Transform.LocalPosition.Y, sweep.targetAngle, sweep.angleSpeed));
        int frames = world.StepsUntilDown(sweep, 40);
        Assert.InRange(frames, 16, 18);
        Assert.Equal(new Vector3(0f, 1f, 1f), sweep.Transform.LocalPosition);
    }

    [Fact]
    public void A_shot_with_a_head_start_begins_0_7_ahead_and_one_facing_its_move_turns_with_it()
    {
        BulletBase ahead = world.Fire(null, 5071, Vector3.Zero, 90f);
        // No step has run yet, so the 0.7 comes from the start itself and already counts as
        // distance flown. Heading 90 points along +X.
        Assert.Equal((0.7f, 0.7f), (ahead.CurrentDistance, ahead.Transform.Position.X), new TupleComparer(1e-4f));

        BulletBase facing = world.Fire(null, 5302, Vector3.Zero, 90f);
        world.Steps(2);
        Assert.Equal(Vector3.UnitX, facing.Transform.Forward, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_shot_along_its_own_forward_axis_dives_and_ends_once_it_drops_below_the_ground()
    {
        BulletBase shot = world.Fire(null, 3004, new Vector3(0f, 1f, 0f));
        shot.Transform.Rotation = Engine.MathEx.FromEuler(10f, 0f, 0f);
        int frames = world.StepsUntilDown(shot, 2000);
        // The slanted path from height 1 down to the ground at 10 degrees, about 5.76 long.
        float toGround = 1f / MathF.Sin(10f * MathF.PI / 180f);
        Assert.InRange(shot.CurrentDistance, toGround - 0.5f, toGround + 0.5f);
        // Staying under MaxFlight shows that the ground ended the shot, not its range.
        Assert.True(frames > 0 && shot.CurrentDistance < Bullet3004.MaxFlight);
    }

    [Fact]
    public void The_sword_stands_fading_in_for_its_first_second_of_dispatcher_time_and_then_flies()
    {
        var sword = (Bullet3014)world.Fire(null, 3014, Vector3.Zero);
        world.Steps(30);
        Assert.Equal(Vector3.Zero, sword.Transform.Position);
        Assert.True(sword.flytime > 0f);
        world.Steps(3);
        Assert.True(sword.flytime <= 0f);
        // The sprite may be absent, and then the fade goes unchecked.
        if (sword.sprite_sword != null) Assert.Equal(1f, sword.sprite_sword.Color.A, 3);
        world.Steps(4);
        Assert.True(sword.Transform.Position.Z > 0f);
    }

    [Theory]
    [InlineData(5449, true)]
    [InlineData(5450, false)]
    public void A_tweened_boomerang_eases_10_out_in_a_second_and_back_to_its_start_in_the_next(int id, bool toHero)
    {
        // The shot is fired at heading 0, along Z, so flying out along X shows that it aims at the
        // hero.
        if (toHero) world.Hero(new Vector3(20f, 0f, 0f));
        BulletBase boomerang = world.Fire(null, id, Vector3.Zero, 0f);
        Vector3 way = toHero ? Vector3.UnitX : Vector3.UnitZ;
        world.Steps(64);
        Assert.Equal(way * 10f, boomerang.Transform.Position, new Vector3Comparer(0.15f));
        if (id == 5450) Assert.Equal(-Vector3.UnitZ, boomerang.Transform.Forward, new Vector3Comparer(1e-3f));
        world.Steps(66);
        Assert.Equal(Vector3.Zero, boomerang.Transform.Position, new Vector3Comparer(0.1f));
    }

    [Theory]
    [InlineData(5301)]
    [InlineData(4001)]
    [InlineData(5037)]
    [InlineData(5035)]
    public void A_plain_kind_flies_as_its_base_by_its_row(int id)
    {
        BulletBase shot = world.Fire(null, id, Vector3.Zero, 0f);
        // The exact parent class matters: 5035 builds on Bullet1032, the others directly on
        // BulletBase.
        Assert.Equal(id == 5035 ? typeof(Bullet1032) : typeof(BulletBase), shot.GetType().BaseType);
        world.Steps(4);
        Assert.Equal(4 * BulletWorld.Step * Speed(id), shot.CurrentDistance, 3);
    }

    sealed class TupleComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

        /// <summary>
        /// Tuples within tolerance count as equal and so must share a hash; a constant is what
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
