/*
 * Steps single bullets of each motion class through the simulation and compares position, heading,
 * size or hits with values worked out by hand. The constructor gives each id a template with its
 * own class and settings, and each test fires one, may set an end point, target or curve before
 * the first step, then advances the world by fixed steps. A step lasts 1/32 s, so the expected
 * numbers are step counts times speed over 32. Rows with speed 0 leave the motion to the class
 * itself.
 */
using Engine.Animation;

namespace Game.Tests.battle.bullets;

/// <summary>An AI that records where it was asked to summon.</summary>
public class SummonRecordingAI : AIBase
{
    /// <summary>
    /// In order of the calls, so the last entry belongs to the latest arc.
    /// </summary>
    public readonly List<Vector3> Calls = new();

    public override void CallOne(Vector3 position, bool showeffect) => Calls.Add(position);
}

[Collection("Engine")]
public sealed class BulletMotionTests : IDisposable
{
    const int Call = 1701, FastSlow = 1702, Drift = 1703, Track = 1704, FireLine = 1705, HitOnce = 1706, Sword = 1707, Lob = 1708, Curve = 1709, Turning = 1710, Unturned = 1711;
    readonly BulletWorld world = new(
        BulletWorld.Row(Call, speed: 4f, distance: 100f),
        BulletWorld.Row(FastSlow, speed: 2f, distance: 100f),
        BulletWorld.Row(Drift, speed: 0f, distance: 100f),
        BulletWorld.Row(Track, speed: 0f, distance: 100f),
        BulletWorld.Row(FireLine, speed: 0f, distance: 100f, special: 1),
        BulletWorld.Row(HitOnce, speed: 0f, distance: 100f, special: 1, attack: 10),
        BulletWorld.Row(Sword, speed: 8f, distance: 100f, attack: 10),
        BulletWorld.Row(Lob, speed: 4f, ballistic: 2),
        BulletWorld.Row(Curve, speed: 4f, distance: 100f),
        BulletWorld.Row(Turning, speed: 4f, distance: 100f),
        BulletWorld.Row(Unturned, speed: 4f, distance: 100f));
    readonly EntityHero hero;

    public BulletMotionTests()
    {
        // The curve rises from 0 to 1 at half way and falls back to 0, so the arc starts and ends
        // on the ground.
        world.Template<BulletCallBase>(Call, b => b.curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
        world.Template<BulletFastSlowBase>(FastSlow);
        // The row's speed is 0, so the drift of 2 units at the class's own speed of 4 is the whole
        // motion and takes 0.5 s.
        world.Template<BulletFlyOffsetBase>(Drift, b => (b.offsetposx, b.speed) = (-2f, 4f));
        world.Template<BulletTrackBase>(Track, b => (b.curangle, b.trackTime) = (1f, 0.5f));
        // The box replaces the default sphere, as its size and centre are what the fire line
        // changes.
        world.Template(FireLine, t =>
        {
            t.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(0.5f, 1f, 1f);
            t.AddComponent<BulletFireLineBase>();
        }, sphere: false);
        world.Template(HitOnce, t => t.AddComponent<BulletHitOnceBase>());
        world.Template<BulletFlySwordBase>(Sword);
        // The maximum is set below the minimum on purpose; the lob test expects it to be raised to
        // 2.
        world.Template<BulletParabolaBase>(Lob, b => (b.PosOffsetMin, b.PosOffsetMax) = (2f, 1f));
        world.Template<BulletSlopeCurveBase>(Curve, b => b.curve = AnimationCurve.Constant(0f, 1f, 1f));
        world.Template<BulletBase>(Turning);
        // With bFlyRotate off the node does not turn to the heading, which gives the placement
        // test its second kind of shot.
        world.Template<BulletBase>(Unturned, b => b.bFlyRotate = false);
        // The hero stands behind the origin, where most shots start, and out of their way.
        hero = world.Hero(new Vector3(0f, 0f, -5f));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_summoning_arc_that_starts_at_its_end_arrives_on_its_first_tick_and_its_monster_summons_there()
    {
        EntityMonsterBase caller = world.Monster(new Vector3(10f, 0f, 10f));
        var ai = new SummonRecordingAI();
        caller.m_AIBase = ai;
        BulletCallBase arc = world.Fire<BulletCallBase>(caller, Call, new Vector3(1f, 0f, 1f));
        arc.SetEndPos(new Vector3(1f, 0f, 1f));
        // The way has length zero here, and the arc must still end and summon, not wait for
        // progress it cannot make.
        Assert.Equal(1, world.StepsUntilDown(arc));
        Assert.Equal([new Vector3(1f, 0f, 1f)], ai.Calls);

        BulletCallBase far = world.Fire<BulletCallBase>(caller, Call, Vector3.Zero);
        far.SetEndPos(new Vector3(0f, 0f, 4f));
        float top = 0f;
        // Four units at speed 4 take 32 steps, so 40 leave some room. The loop stops when the arc
        // goes down, since the pooled bullet's position means nothing after that.
        for (int i = 0; i < 40 && far.bInit; i++)
        {
            world.Steps(1);
            top = MathF.Max(top, far.Transform.Position.Y);
        }
        Assert.InRange(top, 1.9f, 2f);
        Assert.Equal(new Vector3(0f, 0f, 4f), ai.Calls[^1]);
    }

    [Fact]
    public void A_life_starts_with_the_heading_of_its_own_placement_whatever_the_shots_before_it_started_with()
    {
        // Yaws repeated back to back and apart, with and without the node turning to its heading, under a pool node
        // that turns half way: each life must start as the heading worked out afresh from its placement gives it.
        float[] yaws = [0f, 37.5f, 37.5f, -90f, 0f, 37.5f, 359.99f, -0f];
        Transform pool = GameNode.m_PoolParent;
        Quaternion poolWas = pool.LocalRotation;
        try
        {
            for (int i = 0; i < yaws.Length * 4; i++)
            {
                // The first 16 shots run under the node as it was, the other 16 under one turned
                // by 20 degrees, where a heading remembered from the first half would be wrong.
                if (i == yaws.Length * 2) pool.LocalRotation = MathEx.Heading(20f);
                float yaw = yaws[i % yaws.Length];
                BulletBase shot = world.Fire(null, i % 2 == 0 ? Turning : Unturned, Vector3.Zero, yaw);
                // Taken before anything is worked out again, because the lines below overwrite the
                // same fields on the same bullet.
                var started = (shot.bulletAngle, shot.moveX, shot.moveY, shot.moveDirection, shot.Transform.LocalRotation);
                // A static that UpdateMoveDirection may write, so its value from the shot's start
                // is kept for the comparison.
                float raw = Kzv.Util.Utils.getAngle_angle;

                shot.Transform.LocalRotation = MathEx.Heading(yaw);
                // Read back from the node and not taken from yaw, so that the turn of the parent
                // node is included.
                shot.bulletAngle = shot.Transform.EulerAngles.Y;
                shot.UpdateMoveDirection();
                var afresh = (shot.bulletAngle, shot.moveX, shot.moveY, shot.moveDirection, shot.Transform.LocalRotation);
                Assert.True(started.Equals(afresh), $"shot {i} (yaw {yaw}): {started} against {afresh}");
                // Compares bits, because 0 and -0 count as equal as floats, and the yaw list holds
                // both.
                Assert.Equal(BitConverter.SingleToInt32Bits(raw), BitConverter.SingleToInt32Bits(Kzv.Util.Utils.getAngle_angle));
                Assert.Equal(BitConverter.SingleToInt32Bits(afresh.bulletAngle), BitConverter.SingleToInt32Bits(started.bulletAngle));
                // Parks the shot, so that later shots reuse it with whatever its last life left
                // behind.
                shot.BulletCache();
            }
        }
        finally
        {
            // The node is static and outlives the test's own objects, so its rotation is put back
            // even when an assertion fails.
            pool.LocalRotation = poolWas;
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 5f)]
    public void A_fast_slow_shot_moves_its_frame_distance_times_one_plus_four_times_its_curve(float curve, float factor)
    {
        BulletFastSlowBase shot = world.Fire<BulletFastSlowBase>(null, FastSlow, Vector3.Zero);
        shot.curve = AnimationCurve.Constant(0f, 1f, curve);
        world.Steps(1);
        // One step at speed 2 is 0.0625. With the curve at 1 the factor is 5, giving a distance of
        // 0.3125 and a Z of 0.384375; the 1.23 applies to the position and not to CurrentDistance.
        Assert.Equal(factor * 2f / 32f, shot.CurrentDistance, 5);
        Assert.Equal(factor * 2f / 32f * 1.23f, shot.Transform.Position.Z, 5);
    }

    [Fact]
    public void A_negative_drift_reaches_its_offset_to_the_right_in_half_a_second_and_does_so_again_in_its_next_life()
    {
        for (int life = 0; life < 2; life++)
        {
            BulletFlyOffsetBase shot = world.Fire<BulletFlyOffsetBase>(null, Drift, new Vector3(0f, 0f, 10f * life));
            world.Steps(15);
            // 15 steps of 4/32 make 1.875. Five more would reach 2.5, but the drift stops at
            // exactly 2. The second life must start its drift from zero again.
            Assert.InRange(shot.Transform.Position.X, 1.8f, 1.9f);
            world.Steps(5);
            Assert.Equal(2f, shot.Transform.Position.X, 4);
            shot.BulletDestroy();
        }
    }

    [Fact]
    public void A_homing_shot_turns_one_degree_a_tick_and_a_short_track_time_never_stops_it()
    {
        EntityMonsterBase target = world.Monster(new Vector3(8f, 0f, 0f));
        hero.m_HatredTarget = target;
        BulletTrackBase shot = world.Fire<BulletTrackBase>(hero, Track, Vector3.Zero);
        // The target lies at yaw 90 and the shot starts at 0, so it arrives after 90 steps and
        // then holds. The track time of 0.5 s is over after 16 steps, long before that.
        world.Steps(89);
        Assert.Equal(89f, shot.bulletAngle, 3);
        world.Steps(1);
        Assert.Equal(90f, shot.bulletAngle, 3);
        world.Steps(120);
        Assert.Equal(90f, shot.bulletAngle, 3);
    }

    [Fact]
    public void A_homing_shot_that_lost_its_target_looks_twice_and_then_flies_straight()
    {
        EntityMonsterBase target = world.Monster(new Vector3(8f, 0f, 0f));
        hero.m_HatredTarget = target;
        BulletTrackBase shot = world.Fire<BulletTrackBase>(hero, Track, Vector3.Zero);
        world.Steps(10);
        // By now the shot has turned 10 degrees, and this is the heading it must keep.
        target.m_EntityData.CurrentHP = 0;
        world.Steps(3);
        Assert.Equal(2, shot.targetCount);
        // A new target straight ahead would pull the heading back toward 0 if the shot looked a
        // third time.
        world.Monster(new Vector3(0f, 0f, 8f));
        world.Steps(10);
        Assert.Equal(10f, shot.bulletAngle, 3);
    }

    [Fact]
    public void A_fire_line_grows_to_seven_in_0_3_s_holds_and_collapses_at_0_8_s()
    {
        BulletFireLineBase line = world.Fire<BulletFireLineBase>(null, FireLine, Vector3.Zero);
        var lengths = new Dictionary<int, (float Length, float Centre)>();
        for (int tick = 1; tick <= 27; tick++)
        {
            world.Steps(1);
            lengths[tick] = (line.mBoxCollider!.Size.Z, line.mBoxCollider.Center.Z);
        }
        // Step 5 is 0.15625 s, a little over half of the 0.3 s growth, so the length is about
        // 3.65.
        Assert.Equal(7f * (5f / 32f) / 0.3f, lengths[5].Length, 4);
        // Step 10 is 0.3125 s, step 25 is 0.781 s and step 27 is 0.844 s, on either side of the
        // two limits. The centre at half the length keeps the near end at the bullet.
        Assert.Equal(((7f, 3.5f), (7f, 3.5f), (0f, 0f)), (lengths[10], lengths[25], lengths[27]));
    }

    [Fact]
    public void A_hit_once_bullet_can_hit_only_between_0_1_and_0_2_s_after_its_start()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        var hits = new List<float>();
        monster.OnHitted += (_, _) => hits.Add(Time.TimeSinceStart);
        // Read before the shot is fired, so the measured delay counts from its start.
        float start = Time.TimeSinceStart;
        world.Fire(hero, HitOnce, Vector3.Zero);
        world.Steps(40);
        // The monster overlaps the bullet for the whole 1.25 s, so a single entry also shows that
        // no second hit follows. The two extra steps in the range allow for the hit being reported
        // late.
        float at = Assert.Single(hits) - start;
        Assert.InRange(at, 0.1f, 0.2f + 2 * BulletWorld.Dt);
    }

    [Fact]
    public void A_flying_sword_neither_moves_nor_hits_while_it_unfolds_and_waits()
    {
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 0.3f));
        BulletFlySwordBase sword = world.Fire<BulletFlySwordBase>(hero, Sword, Vector3.Zero);
        // 64 steps are 2 s. The monster stands just 0.3 ahead, so an active sword would already
        // have cost it health; 16 steps later it has lost the row's attack of 10.
        world.Steps(64);
        Assert.Equal((Vector3.Zero, 100L, false), (sword.Transform.Position, monster.m_EntityData.CurrentHP, sword.bStart));
        world.Steps(16);
        Assert.True(sword.bStart);
        Assert.Equal(90, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void A_lob_with_an_overshoot_lands_beyond_its_aim_and_a_maximum_below_the_minimum_is_raised()
    {
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, 4f));
        BulletParabolaBase lob = world.Fire<BulletParabolaBase>(null, Lob, Vector3.Zero);
        lob.SetTarget(target, 1);
        // The minimum of 2 and the raised maximum of 2 leave one possible overshoot, so the
        // landing distance is certain: 4 + 2 = 6.
        Assert.Equal((6f, 2f), (lob.PosFromStart2Target, lob.PosOffsetMax));
    }

    [Fact]
    public void A_raised_drop_rides_its_curve_above_the_way_and_ends_at_its_end_point()
    {
        BulletSlopeCurveBase drop = world.Fire<BulletSlopeCurveBase>(null, Curve, Vector3.Zero);
        drop.SetEndPos(new Vector3(0f, 0f, 2f));
        world.Steps(1);
        Assert.Equal(2f, drop.Transform.Position.Y, 4);
        // Two units at speed 4 take 16 steps, one of which has already run above. The constant
        // curve holds the drop at height 2 from that first step.
        Assert.InRange(world.StepsUntilDown(drop, 40), 14, 17);
    }
}
