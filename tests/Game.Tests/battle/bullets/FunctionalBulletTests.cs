/*
 * Checks bullet classes with special movement, timing or shape against rows and templates that the
 * constructor puts together itself. Each id fired here needs both a row and a template registered
 * there. Time passes only through world.Steps, so the tests turn seconds into frames and look just
 * before and just after a limit. Most shots have no owner; a hero or monster is spawned where a
 * hit, an aim or an owner's event matters. Several tests also send a bullet back with BulletCache
 * and fire again, to show that a reused one starts afresh.
 */
using AIProperties.Comps;
using Engine.Physics;
using Engine.Rendering;
using GameFunctional.FunctionalBullets;

namespace Game.Tests.battle.bullets;

/// <summary>
/// The functional bullets and their numbered kinds: the straight shot through walls, the delayed hit windows, the
/// room-bound bullet, the wall-measured beams and their width ramps, riding bullets, fixed rebounds and the ring on
/// a miss. Frames are 1/64 s; the dispatcher's step is 1/32 s, so a window counted on it runs at twice the clock.
/// </summary>
[Collection("Engine")]
public sealed class FunctionalBulletTests : IDisposable
{
    /// <summary>
    /// Ids that tie the rows to the templates in the constructor. Piece is what Split fires when it
    /// ends.
    /// </summary>
    const int Cross = 1951, Room = 1952, Rebound = 1953, Split = 1954, Piece = 1955, Window = 1956, Follow = 1957;
    readonly BulletWorld world;

    public FunctionalBulletTests()
    {
        // Speed 0 with distance 100 holds a bullet in place, so its range can't end it while a
        // window or a beam is being timed. The beam rows differ in special: 1 stops at stone,
        // while the 3 on 5357 + 10000 lets that beam through.
        world = new BulletWorld(
            BulletWorld.Row(Cross, speed: 3f, distance: 5f), BulletWorld.Row(Room, distance: 100f), BulletWorld.Row(Rebound),
            BulletWorld.Row(Split, speed: 10f, distance: 2f), BulletWorld.Row(Piece, speed: 0f, distance: 100f),
            BulletWorld.Row(Window, speed: 0f, distance: 100f),
            BulletWorld.Row(5342, speed: 0f, distance: 100f), BulletWorld.Row(5356, speed: 0f, distance: 100f),
            BulletWorld.Row(5365, speed: 0f, distance: 100f), BulletWorld.Row(5477, speed: 0f, distance: 100f),
            BulletWorld.Row(90300802, speed: 0f, distance: 100f),
            BulletWorld.Row(5357, speed: 0f, distance: 100f, special: 1, aliveTime: 1000),
            BulletWorld.Row(5367, speed: 0f, distance: 100f, special: 1, aliveTime: 1000),
            BulletWorld.Row(5482, speed: 0f, distance: 100f, special: 1, aliveTime: 1000),
            BulletWorld.Row(5357 + 10000, speed: 0f, distance: 100f, special: 3, aliveTime: 1000),
            BulletWorld.Row(Follow, speed: 5f, distance: 100f), BulletWorld.Row(5323, speed: 5f, distance: 100f),
            BulletWorld.Row(5324, speed: 0f, distance: 100f), BulletWorld.Row(5326, speed: 0f, distance: 100f),
            BulletWorld.Row(5349, speed: 0f, distance: 100f));
        world.Template<CrossWallBullet>(Cross);
        world.Template<InsideRoomBullet>(Room);
        world.Template<ReboundBullet>(Rebound);
        // Four pieces give the ring its 90 degree spacing.
        world.Template<SingleSplitBullet>(Split, b =>
        {
            b.bulletSplitID = Piece;
            b.bulletSplitCount = 4;
        });
        world.Template(Piece);
        world.Template<DelayDamageBullet>(Window);
        // No class is named for these ids; the tests cast the fired bullets to DelayDamageBullet
        // or FollowingBullet, so the class has to follow from the id.
        foreach (int id in new[] { 5356, 5365, 90300802, 5323, 5324, 5326 }) world.Template(id);
        // One collider on the root and one on a child, so the window test shows that nested
        // colliders open and close too. sphere: false leaves these two boxes as the only
        // colliders, which the count of 2 relies on.
        world.Template(5342, t =>
        {
            t.AddComponent<BoxCollider>();
            Child(t, "blade").AddComponent<BoxCollider>();
        }, sphere: false);
        world.Template(5477, t => t.AddComponent<BoxCollider>(), sphere: false);
        world.Template(5349, t =>
        {
            t.AddComponent<BoxCollider>();
            Child(t, "flame").AddComponent<CapsuleCollider>();
        }, sphere: false);
        world.Template<FollowingBullet>(Follow);
        Beam(5357, "5024_attack03");
        Beam(5367, "3055_attack");
        Beam(5482, "5024_attack03");
        Beam(5357 + 10000, "5024_attack03");
    }

    public void Dispose() => world.Dispose();

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // Passing false keeps the child's local values, so it sits exactly on its parent.
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    // A beam template made by the registry from its id: a box, the start and end nodes and a line of width 2.
    void Beam(int id, string model) => world.Template(id, t =>
    {
        t.AddComponent<BoxCollider>();
        SceneObject root = Child(t, model);
        Child(root, "FireBeamStart");
        Child(root, "FireBeamEnd");
        // This width is the full width that the ramp test measures its fractions against.
        Child(root, "Line").AddComponent<LineRenderer>().WidthMultiplier = 2f;
        // The shifted id has no beam class of its own to be found by, so the component is added by
        // hand.
        if (id > 10000) t.AddComponent<Bullet5357>();
    }, sphere: false);

    [Fact]
    public void A_straight_shot_through_walls_flies_60_units_in_3_s_and_ends_whatever_its_row_range()
    {
        BulletBase shot = world.Fire(null, Cross, Vector3.Zero);
        // At 20 units a second, 190 frames (2.97 s) bring the shot to about 59.4. The 3 s end
        // falls on frame 192, between this check and the next. The row's speed 3 and distance 5
        // play no part.
        world.Steps(190);
        Assert.True(shot.bInit);
        Assert.InRange(shot.Transform.Position.Z, 59f, 60f);
        // The travelled distance stays at 0, so the row's range of 5 is never reached.
        Assert.Equal(0f, shot.CurrentDistance);
        world.Steps(4);
        Assert.False(shot.bInit);
    }

    /// <summary>Colliders closed for the first 0.1 s of dispatcher time, open until 0.3 s, then closed for good.</summary>
    [Theory]
    [InlineData(Window)]
    [InlineData(5342)]
    [InlineData(5356)]
    [InlineData(5365)]
    [InlineData(5477)]
    [InlineData(90300802)]
    public void A_delayed_window_hits_only_between_0_1_and_0_3_s_of_dispatcher_time(int id)
    {
        BulletBase bullet = world.Fire(null, id, Vector3.Zero);
        Assert.IsAssignableFrom<DelayDamageBullet>(bullet);
        // Passing true includes inactive children, so no collider escapes the checks.
        Collider[] colliders = bullet.SceneObject.GetComponentsInChildren<Collider>(true);
        // In dispatcher time the checks fall at 2/32 = 0.06 s (closed), 6/32 = 0.19 s (open) and
        // 12/32 = 0.375 s (closed). The 64 further frames add two seconds, to show that the window
        // doesn't open again while the bullet lives on.
        world.Steps(2);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        world.Steps(4);
        Assert.All(colliders, c => Assert.True(c.Enabled));
        world.Steps(6);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        world.Steps(64);
        Assert.True(bullet.bInit);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        if (id == 5342) Assert.Equal(2, colliders.Length);
    }

    [Fact]
    public void The_growing_strike_starts_2_5_square_and_0_1_deep_and_grows_backwards_10_a_second()
    {
        BulletBase strike = world.Fire(null, 5477, Vector3.Zero);
        BoxCollider box = strike.SceneObject.GetComponent<BoxCollider>()!;
        // Half a second at 10 a second adds 5 to the starting depth of 0.1. The range leaves room
        // for a frame or so of growth not yet applied.
        world.Steps(32);
        Assert.Equal(2.5f, box.Size.X);
        Assert.InRange(box.Size.Z, 4.9f, 5.1f);
        // The centre moves back by half the depth, so the front face stays at the bullet's origin
        // and only the back face moves: depth 5 puts the centre at -2.5.
        Assert.Equal(-box.Size.Z / 2f, box.Center.Z, 3);
    }

    [Fact]
    public void A_room_bound_bullet_ends_when_the_battle_moves_on_and_lets_go_of_the_room_event()
    {
        var bullet = (InsideRoomBullet)world.Fire(null, Room, Vector3.Zero);
        // Handlers are matched by their target object, so other subscribers to the same event
        // don't disturb the check.
        Assert.Contains(Handlers(), d => ReferenceEquals(d.Target, bullet));
        // The bullet's handler is called directly with a null room, so it has to work without
        // reading the room.
        bullet.OnGotoNextRoom(null!);
        world.Steps(1);
        Assert.False(bullet.bInit);
        Assert.DoesNotContain(Handlers(), d => ReferenceEquals(d.Target, bullet));
    }

    Delegate[] Handlers()
    {
        // The event is null while nobody listens; callers get an empty array then and need no null
        // check.
        Action<RoomGenerateBase.Room>? handlers = world.Release.Mode.OnGotoNextRoom;
        return handlers != null ? handlers.GetInvocationList() : [];
    }

    /// <summary>Rebounds on a fresh packet: the class's count whatever the packet's empty range.</summary>
    [Fact]
    public void A_rebounding_bullet_on_a_fresh_packet_rebounds_exactly_once_on_every_use()
    {
        // The second pass fires after the first bullet has gone through BulletCache. The counts
        // must be set anew for each use: adding to the old ones would give 2.
        for (int use = 0; use < 2; use++)
        {
            BulletBase bullet = world.Fire(null, Rebound, Vector3.Zero);
            Assert.Equal(1, bullet.mReboundWallCount);
            Assert.Equal(1, bullet.mReboundWallMaxCount);
            bullet.BulletCache();
        }
    }

    [Fact]
    public void A_split_bullet_that_ends_at_its_range_fires_a_ring_along_absolute_headings_and_one_that_hit_fires_none()
    {
        // The shot flies at 45 degrees, so a ring relative to its heading would start at 45 and
        // not at 0. Range 2 at speed 10 takes 0.2 s, about 13 frames, well within the 20.
        world.Fire(null, Split, Vector3.Zero, 45f);
        world.Steps(20);
        List<BulletBase> ring = BulletWorld.Live(Piece);
        // Rounding comes before wrapping, so a heading a hair under 360 becomes 360 and then 0,
        // not a separate value.
        Assert.Equal([0f, 90f, 180f, 270f], ring.Select(p => Engine.MathEx.Repeat360(MathF.Round(p.bulletAngle))).Order());
        // The first ring must be gone before the second half, which expects no live pieces at all.
        foreach (BulletBase p in ring) p.BulletCache();

        EntityHero hero = world.Hero(Vector3.Zero);
        // At z 1 the monster stands inside the range of 2, so this shot ends by hitting it and not
        // by distance.
        world.Monster(new Vector3(0f, 0f, 1f));
        world.Fire(hero, Split, Vector3.Zero);
        world.Steps(20);
        Assert.Empty(BulletWorld.Live(Piece));
    }

    /// <summary>Beam length toward a point 20 ahead behind a stone at z 10: by the stone, or through it with the wall flag.</summary>
    [Theory]
    [InlineData(5357, 9.5f)]
    [InlineData(5367, 9.5f)]
    [InlineData(5482, 9.5f)]
    [InlineData(5357 + 10000, 100f)]
    public void A_beam_stops_at_a_stone_unless_its_row_passes_walls_and_ends_at_height_0_8(int id, float length)
    {
        // Centred at z 10 and 1 deep, the stone has its near face at 9.5, the length of the beams
        // that stop.
        BulletWorld.Wall(new Vector3(0f, 0f, 10f), new Vector3(4f, 2f, 1f), LayerManager.Stone);
        world.Steps(1);
        var beam = (LaserBullet)world.Fire(null, id, Vector3.Zero);
        // The monster stands off the line of fire; the beam runs toward the point at z 20, not
        // toward the entity.
        beam.SetTargetPosition(world.Monster(new Vector3(5f, 0f, 5f)), new Vector3(0f, 0f, 20f), Vector3.Zero);
        BoxCollider box = beam.SceneObject.GetComponent<BoxCollider>()!;
        Assert.Equal(length, box.Size.Z, 2);
        // A centre at half the length makes the box start at the beam's own position: 9.5 long,
        // centred at 4.75.
        Assert.Equal(length / 2f, box.Center.Z, 2);
        Assert.NotNull(beam.mEnd);
        Assert.Equal(new Vector3(0f, 0.8f, length), beam.mEnd!.Position);
        Assert.Equal(Vector3.Zero, beam.mStart!.Position);
        Assert.Equal("Hit", beam.lines[0].SortingLayerName);
    }

    [Fact]
    public void A_beam_aimed_at_its_own_place_is_100_long_with_its_end_below_it_at_0_8_and_one_aimed_without_an_entity_keeps_its_point()
    {
        var beam = (LaserBullet)world.Fire(null, 5357, new Vector3(1f, 2f, 1f));
        // The aim equals the beam's position, so there is no direction to measure along; the beam
        // takes the full 100 and its end stays directly below.
        beam.SetTargetPosition(world.Monster(new Vector3(5f, 0f, 5f)), new Vector3(1f, 2f, 1f), Vector3.Zero);
        Assert.Equal(100f, beam.SceneObject.GetComponent<BoxCollider>()!.Size.Z);
        Assert.True(Vector3.Distance(new Vector3(1f, 0.8f, 1f), beam.mEnd!.Position) < 1e-4f);

        BulletWorld.Wall(new Vector3(1f, 0f, 11f), new Vector3(4f, 2f, 1f), LayerManager.MapOutWall);
        world.Steps(1);
        beam.Transform.Position = new Vector3(1f, 0f, 1f);
        beam.SetTargetPosition(null, new Vector3(30f, 0f, 1f), Vector3.Zero);
        Assert.Equal(100f, beam.SceneObject.GetComponent<BoxCollider>()!.Size.Z);
        // With a null entity the point passed in is ignored and TargetPosition decides. Aimed
        // along z, the beam at z 1 meets the wall's near face at 10.5, which gives 9.5; following
        // the passed point along x would have left it at 100.
        beam.TargetPosition = new Vector3(1f, 0f, 20f);
        beam.SetTargetPosition(null, new Vector3(30f, 0f, 1f), Vector3.Zero);
        Assert.Equal(9.5f, beam.SceneObject.GetComponent<BoxCollider>()!.Size.Z, 2);
    }

    [Fact]
    public void A_beam_widens_over_0_2_s_after_its_aim_narrows_as_its_life_runs_out_and_is_full_width_again_when_pooled()
    {
        var beam = (LaserBullet)world.Fire(null, 5357, Vector3.Zero);
        LineRenderer line = beam.lines[0];
        beam.SetTargetPosition(world.Monster(new Vector3(5f, 0f, 5f)), new Vector3(0f, 0f, 20f), Vector3.Zero);
        // Aiming already counts as one dispatcher step: 2 * 0.03125 / 0.2 = 0.3125. Three frames
        // later four steps have run, giving 1.25.
        Assert.Equal(2f * (1f / 32f) / 0.2f, line.WidthMultiplier, 3);
        world.Steps(3);
        Assert.Equal(2f * (4f / 32f) / 0.2f, line.WidthMultiplier, 3);
        // By now 14 steps make 0.44 s, past the 0.2 s ramp, so the width must be capped at 2 and
        // not go on growing.
        world.Steps(10);
        Assert.Equal(2f, line.WidthMultiplier);
        world.Steps(30);
        Assert.Equal(2f, line.WidthMultiplier);
        world.Steps(12);
        Assert.InRange(line.WidthMultiplier, 0f, 1.99f);
        world.StepsUntilDown(beam, 40);
        // The width is restored as the beam goes down; otherwise its next use would take the
        // narrowed line for full width.
        Assert.Equal(2f, line.WidthMultiplier);
    }

    [Theory]
    [InlineData(Follow)]
    [InlineData(5323)]
    [InlineData(5324)]
    public void A_riding_bullet_takes_its_transforms_place_and_turn_and_a_pooled_one_forgets_it(int id)
    {
        var bone = new SceneObject("bone");
        bone.Transform.Position = new Vector3(3f, 1f, 4f);
        bone.Transform.Rotation = Engine.MathEx.Heading(90f);
        var bullet = (FollowingBullet)world.Fire(null, id, Vector3.Zero);
        bullet.SetTransform(bone.Transform);
        world.Steps(2);
        Assert.Equal(bone.Transform.Position, bullet.Transform.Position);
        Assert.Equal(90f, bullet.Transform.EulerAngles.Y, 2);
        bullet.BulletCache();

        var again = (FollowingBullet)world.Fire(null, id, Vector3.Zero);
        Assert.Same(bullet, again);
        // No SetTransform is called on this use, so a bullet that still held the bone would jump
        // to it during these steps.
        world.Steps(2);
        Assert.Null(again._transform);
        Assert.NotEqual(bone.Transform.Position, again.Transform.Position);
    }

    /// <summary>The riding strikes' window is on the game clock: closed until 0.1 s, open until 0.3 s.</summary>
    [Theory]
    [InlineData(5324)]
    [InlineData(5326)]
    public void A_riding_strike_hits_from_0_1_to_0_3_s_of_game_time(int id)
    {
        BulletBase strike = world.Fire(null, id, Vector3.Zero);
        Collider c = strike.SceneObject.GetComponent<Collider>()!;
        // On the game clock the checks fall at 5/64 = 0.08 s, 9/64 = 0.14 s and 21/64 = 0.33 s,
        // one in each phase of the window.
        world.Steps(5);
        Assert.False(c.Enabled);
        world.Steps(4);
        Assert.True(c.Enabled);
        world.Steps(12);
        Assert.False(c.Enabled);
    }

    [Fact]
    public void The_flame_of_monster_3049_opens_every_collider_for_the_fire_duration_and_ends_when_its_owner_is_about_to_die()
    {
        // The duration sits on a component of the owner, added in the spawn callback so that it is
        // there before the flame is fired.
        EntityMonsterBase monster = world.Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero, m => m.SceneObject.AddComponent<AIProperty3049>().fireDuration = 0.5f);
        BulletBase flame = world.Fire(monster, 5349, Vector3.Zero);
        Collider[] colliders = flame.SceneObject.GetComponentsInChildren<Collider>(true);
        world.Steps(2);
        Assert.All(colliders, c => Assert.True(c.Enabled));
        // In all 34 frames, 0.53 s, have passed, just over the fireDuration of 0.5.
        world.Steps(32);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        monster.OnWillDead!();
        world.Steps(1);
        Assert.False(flame.bInit);

        // An owner without the component gives the flame no duration, so its colliders stay
        // closed.
        EntityMonsterBase plain = world.Monster(new Vector3(5f, 0f, 0f));
        BulletBase idle = world.Fire(plain, 5349, Vector3.Zero);
        world.Steps(4);
        Assert.All(idle.SceneObject.GetComponentsInChildren<Collider>(true), c => Assert.False(c.Enabled));
        idle.BulletCache();
        // The idle flame has to drop its handler when it is cached, or its owner's death would
        // reach a bullet already returned. The event may be null by now, which counts as no
        // handlers.
        Action? dying = plain.OnWillDead;
        Assert.DoesNotContain(dying != null ? dying.GetInvocationList() : [], d => ReferenceEquals(d.Target, idle));
    }
}
