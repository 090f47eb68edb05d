/*
 * Measures when hit windows open and how long patches live by stepping the world one frame at a
 * time and noting the frames in which a collider is enabled. The constructor makes still bullets
 * for the strikes and patches and moving ones for the fliers, and marks the effect resources so
 * that a test can tell whether one is playing. Seconds become frames at 64 a second, with a little
 * slack for the frame on which a timer is noticed. Several tests return a bullet and fire it
 * again, because pooled objects must not carry over timers or scale.
 */
using Engine.Physics;
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>The timed hit windows and ground patches: when their colliders are open, how long they live, how they grow, and the falling object and lightning of their resources.</summary>
[Collection("Engine")]
public sealed class TimedWindowBulletTests : IDisposable
{
    static readonly int[] Windows = [1021, 1083, 1229, 1230];
    static readonly int[] Lives = [1111, 1115, 1206, 1204, 1304, 1331];
    const int Short1219 = 1219, Short1228 = 1228, Flier = 1316, Blast = 1165, Unlimited = 1000247;
    const int StrikeFx = Bullet1229.StrikeEffect, StartFx = Bullet1165.StartEffect;
    readonly BulletWorld world;

    public TimedWindowBulletTests()
    {
        // Speed 0 keeps these bullets in place, so distance cannot end them and their own timers
        // decide.
        var rows = Windows.Concat(Lives).Concat([Short1219, Short1228, Blast]).Select(id => BulletWorld.Row(id, speed: 0f, distance: 100f, model: "m")).ToList();
        rows.Add(BulletWorld.Row(Flier, speed: 4f, distance: 100f));
        rows.Add(BulletWorld.Row(Unlimited, speed: 8f, distance: 4f, special: 1, aliveTime: 100));
        world = new BulletWorld(rows.ToArray(), [new Fx_fx { FxID = StrikeFx, Path = "fx/strike" }, new Fx_fx { FxID = StartFx, Path = "fx/start" }]);
        // The child named m matches the model name in most of the rows, which lets a bullet find
        // it as its model.
        foreach (int id in Windows.Concat(Lives).Concat([Flier, Unlimited])) world.Template(id, t => new SceneObject("m").Transform.SetParent(t.Transform, false));
        // These three are given a capsule and no sphere, and OpenFrames picks the collider
        // accordingly.
        foreach (int id in new[] { Short1219, Short1228, Blast }) world.Template(id, t => t.AddComponent<CapsuleCollider>().Radius = 0.5f, sphere: false);
        world.Resource("fx/strike", t => t.AddComponent<TestMark>());
        world.Resource("fx/start", t => t.AddComponent<TestMark>());
    }

    public void Dispose() => world.Dispose();

    // The frames (counted from the start) in which the bullet's first collider was open.
    List<int> OpenFrames(BulletBase bullet, int frames, Collider? collider = null)
    {
        // Prefers the first sphere and falls back to the first capsule, so a bullet must have one
        // of the two unless a collider is passed in.
        collider ??= bullet.sphereListCount > 0 ? bullet.sphereList[0] : bullet.capsuleList[0];
        var open = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            world.Steps(1);
            // Read after the step, so frame 1 is the state after one step and the state at the
            // moment of firing is not recorded.
            if (collider.Enabled) open.Add(frame);
        }
        return open;
    }

    [Theory]
    [InlineData(1021, 1.3f, 0.1f)]
    [InlineData(1083, 0.1f, 0.1f)]
    [InlineData(1229, 1.5f, 0.2f)]
    [InlineData(1230, 1.1f, 0.2f)]
    public void A_delayed_strike_stands_with_closed_colliders_and_opens_them_only_for_its_window(int id, float opens, float window)
    {
        BulletBase strike = world.Fire(null, id, Vector3.Zero);
        Assert.Equal("Bullet" + id, strike.GetType().Name);
        Assert.False(strike.sphereList[0].Enabled);
        // 130 frames are about 2 s, past the latest window, which ends at 1.7 s.
        List<int> open = OpenFrames(strike, 130);
        Assert.Equal(Vector3.Zero, strike.Transform.Position);
        Assert.NotEmpty(open);
        // For 1021, 1.3 s is frame 83.2, so the first open frame must be 84 or 85.
        Assert.InRange(open[0], opens * 64f, opens * 64f + 2f);
        Assert.InRange(open[^1] - open[0] + 1, window * 64f - 1f, window * 64f + 1f);
        // The count equals the span only if the window has no gap and does not open a second time.
        Assert.Equal(open.Count, open[^1] - open[0] + 1);
        // Of the four strikes, only 1229 has its effect playing at the end, and its model is
        // hidden.
        Assert.Equal(id == 1229, TestMark.Active == 1);
        if (id == 1229) Assert.False(strike.mBulletModel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_strike_returned_before_its_opening_never_opens_later_and_its_next_use_counts_from_its_own_start()
    {
        BulletBase strike = world.Fire(null, 1083, Vector3.Zero);
        world.Steps(3);
        strike.BulletCache();
        // The opening was due at about frame 6, and 13 have now passed, so a timer that survived
        // the return would have shown itself.
        world.Steps(10);
        Assert.False(strike.sphereList[0].Enabled);
        BulletBase again = world.Fire(null, 1083, Vector3.Zero);
        Assert.Same(strike, again);
        List<int> open = OpenFrames(again, 20);
        // Counted from the second firing: 0.1 s is 6.4 frames.
        Assert.InRange(open[0], 6, 8);
    }

    [Theory]
    [InlineData(Short1219)]
    [InlineData(Short1228)]
    public void A_short_strike_keeps_its_capsule_open_only_for_its_first_tenth_of_a_second(int id)
    {
        BulletBase strike = world.Fire(null, id, Vector3.Zero);
        Assert.Equal("Bullet" + id, strike.GetType().Name);
        List<int> open = OpenFrames(strike, 20);
        // Equality with 1, 2, 3 and so on means that the capsule is open from the first frame and
        // closes once.
        Assert.Equal(Enumerable.Range(1, open.Count), open);
        Assert.InRange(open.Count, 6, 7);
    }

    [Theory]
    [InlineData(1111, 0.3f)]
    [InlineData(1115, 2.5f)]
    [InlineData(1206, 2.5f)]
    [InlineData(1204, 4f)]
    [InlineData(1304, 3f)]
    [InlineData(1331, 3f)]
    public void A_ground_patch_stands_for_its_life_and_then_ends(int id, float seconds)
    {
        BulletBase patch = world.Fire(null, id, Vector3.Zero);
        int frames = world.StepsUntilDown(patch, 400);
        Assert.Equal(Vector3.Zero, patch.Transform.Position);
        // A life of 0.3 s is 19.2 frames, so the patch ends on frame 20 or 21.
        Assert.InRange(frames, seconds * 64f, seconds * 64f + 2f);
    }

    [Theory]
    [InlineData(1304)]
    [InlineData(1331)]
    public void A_growing_patch_grows_to_twice_its_size_over_3_s_and_one_used_again_starts_from_its_own_size(int id)
    {
        BulletBase patch = world.Fire(null, id, Vector3.Zero);
        world.Steps(64);
        float grown = patch.Transform.LocalScale.X;
        // One of three seconds has passed, so the scale lies between the start and the double; the
        // exact curve is left open.
        Assert.InRange(grown, 1.1f, 1.9f);
        patch.BulletCache();
        // The scale has to be undone on return, or the next use would grow from an already larger
        // size.
        Assert.Equal(Vector3.One, patch.Transform.LocalScale);
        BulletBase again = world.Fire(null, id, Vector3.Zero);
        Assert.Same(patch, again);
        world.Steps(64);
        Assert.Equal(grown, again.Transform.LocalScale.X, 2);
        world.Steps(128);
        // 64 and 128 steps make up the full 3 s.
        Assert.Equal(2f, again.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_patch_given_a_scale_by_its_creator_has_it_for_that_use_only()
    {
        BulletBase patch = world.Fire(null, 1204, Vector3.Zero);
        // Stands in for a creator that scales the patch after firing it; the return has to undo
        // this as well.
        patch.Transform.LocalScale = new Vector3(3f);
        patch.BulletCache();
        Assert.Equal(Vector3.One, patch.Transform.LocalScale);
    }

    [Fact]
    public void A_timed_flier_flies_by_its_row_and_ends_3_s_after_its_start()
    {
        BulletBase flier = world.Fire(null, Flier, Vector3.Zero);
        world.Steps(64);
        Assert.Equal(8f, flier.CurrentDistance, 3);
        // 64 steps have been taken, so 128 more complete the 3 s.
        Assert.InRange(world.StepsUntilDown(flier, 200), 128, 130);
    }

    [Fact]
    public void A_delayed_blast_plays_its_start_effect_opens_its_wide_capsule_after_0_4_s_of_tick_time_and_sounds_once()
    {
        var blast = (Bullet1165)world.Fire(null, Blast, Vector3.Zero);
        // The template's capsule has radius 0.5, so 1.5 shows that the bullet widens it when
        // fired.
        Assert.Equal((1, 1.5f), (TestMark.Active, blast.capsuleList[0].Radius));
        List<int> open = OpenFrames(blast, 20);
        // The delay counts each step as 1/32 s: 0.4 s is 12.8 ticks, so the thirteenth opens the
        // capsule, where 1/64 s would give frame 26.
        Assert.Equal(13, open[0]);
        Assert.Equal(Enumerable.Range(13, 8), open);
        Assert.True(blast.isDoneAttack);
    }

    [Fact]
    public void A_bullet_without_its_life_time_ends_only_at_the_end_of_its_distance()
    {
        BulletBase shot = world.Fire(null, Unlimited, Vector3.Zero);
        world.Steps(10);
        Assert.True(shot.bInit);
        // Row speed 8 moves the shot 0.25 a step, so 4 units take 16 steps, of which 10 are done.
        Assert.InRange(world.StepsUntilDown(shot, 40), 5, 7);
        Assert.True(shot.CurrentDistance >= 4f);
    }

    [Fact]
    public void The_falling_object_grows_in_15_above_and_lands_at_1_4_s_and_the_lightning_strikes_at_0_1_s_and_thins_away()
    {
        var fall = new SceneObject("fall");
        var rock = new SceneObject("rock");
        rock.Transform.SetParent(fall.Transform, false);
        // Kept inactive while the component is added and its child assigned, so that it does not
        // start with the reference still empty.
        fall.SetActive(false);
        var ctrl = fall.AddComponent<Bullet1021_01Ctrl>();
        ctrl.child = rock.Transform;
        fall.SetActive(true);
        world.Steps(1);
        Assert.Equal(new Vector3(0f, 0f, 15f), rock.Transform.LocalPosition);
        world.Steps(9);
        Assert.InRange(rock.Transform.LocalScale.X, 0.5f, 0.6f);
        // 76 steps are 1.19 s: fully grown but not yet falling.
        world.Steps(66);
        Assert.Equal((1f, 15f), (rock.Transform.LocalScale.X, rock.Transform.LocalPosition.Z));
        // At 1.3 s the object is on its way down, and 8 steps later, past 1.4 s, it has landed and
        // is hidden. Height is the local Z here.
        world.Steps(7);
        Assert.InRange(rock.Transform.LocalPosition.Z, 6f, 9f);
        world.Steps(8);
        Assert.False(rock.ActiveSelf);

        var bolt = new SceneObject("bolt");
        var stroke = new SceneObject("lightning");
        var hit = new SceneObject("hit");
        stroke.Transform.SetParent(bolt.Transform, false);
        hit.Transform.SetParent(bolt.Transform, false);
        // The same order as above: both references must be set before the component wakes.
        bolt.SetActive(false);
        var lightning = bolt.AddComponent<Bullet1083Ctrl>();
        lightning.lightning = stroke.Transform;
        lightning.hit = hit;
        bolt.SetActive(true);
        // The stroke starts with no length along Y and the hit object hidden; 8 steps, or 0.125 s,
        // later it is at full length and the hit shows.
        Assert.Equal((new Vector3(1f, 0f, 1f), false), (stroke.Transform.LocalScale, hit.ActiveSelf));
        world.Steps(8);
        Assert.Equal((1f, true), (stroke.Transform.LocalScale.Y, hit.ActiveSelf));
        world.Steps(30);
        // The stroke thins across X until nothing is left, by about 0.6 s after the start.
        Assert.Equal(0f, stroke.Transform.LocalScale.X, 3);
    }
}
