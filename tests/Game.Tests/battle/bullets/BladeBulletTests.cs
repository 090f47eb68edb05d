/*
 * Fires the blade bullets in a small battle and checks their spin, their answer to a wall, their
 * range end and their rebound counts. The constructor registers a weapon row and a template for
 * each id, so a test needs no more than a unit, perhaps a wall, and a call to Fire. It then steps
 * frames and reads the bullet. Effects are seen through the TestMark put on their resources. The
 * world is built anew for each test case and disposed after it.
 */
using Engine.Rendering;
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>The returning and rebounding blades: how each spins, what it does at a wall, how far it flies and how often it rebounds.</summary>
[Collection("Engine")]
public sealed class BladeBulletTests : IDisposable
{
    /// <summary>
    /// The spin checks expect whole multiples of this value, up to 8 x 20 = 160, so it must stay
    /// small enough that no total reaches 360, where an angle read back may wrap.
    /// </summary>
    const float Spin = 20f;
    readonly BulletWorld world;

    public BladeBulletTests()
    {
        int[] ids = [5016, 5017, 8002, 8003, 5082, 5442, 5102];
        world = new BulletWorld(ids.Select(id =>
        {
            // Id 8003 gets a range of 6 so that it can end by distance within a test; at 100 the
            // other rows end by walls or by reaching their owner first.
            Weapon_weapon row = BulletWorld.Row(id, speed: 8f, distance: id == 8003 ? 6f : 100f, model: "m");
            row.RotateSpeed = Spin;
            return row;
        }).ToArray(), [new Fx_fx { FxID = Bullet8001.TurnBackEffect, Path = "fx/back" }, new Fx_fx { FxID = Bullet8003.KnockAwayEffect, Path = "fx/away" }]);
        foreach (int id in ids)
            world.Template(id, t =>
            {
                // The node carries the row's model name, "m", because the tests look up "m/child"
                // for the spin and "m/trail" for the trail time.
                var model = new SceneObject("m");
                model.Transform.SetParent(t.Transform, false);
                new SceneObject("child").Transform.SetParent(model.Transform, false);
                var trail = new SceneObject("trail");
                trail.Transform.SetParent(model.Transform, false);
                trail.AddComponent<TrailRenderer>().Time = 0.5f;
            });
        world.Resource("fx/back", t => t.AddComponent<TestMark>());
        world.Resource("fx/away", t => t.AddComponent<TestMark>());
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(5016, false)]
    [InlineData(5017, true)]
    public void A_monster_blade_turns_back_at_a_wall_and_ends_at_its_owner_spinning_or_tumbling_by_the_rows_speed(int id, bool tumbles)
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -4f));
        // The wall is 1 thick, so its near face is at z = 6, far short of the row's range of 100;
        // the turn can come from the wall alone.
        BulletWorld.Wall(new Vector3(0f, 0f, 6.5f), new Vector3(10f, 2f, 1f));
        var blade = (Bullet8001)world.Fire(owner, id, Vector3.Zero);
        Transform mesh = blade.Transform.Find("m/child")!;
        world.Steps(2);
        // One tick a frame; the frame's own spin by the row's speed comes on top of the blade's.
        if (tumbles) Assert.Equal(2f * Spin, ((Bullet5017)blade).angle, 3);
        else Assert.Equal(4f * Spin, mesh.LocalEulerAngles.Y, 2);
        world.Steps(40);
        Assert.Equal((1, 1), (blade.state, TestMark.Active));
        // The owner stands 4 behind the launch point, so an end near the owner shows that the
        // blade flew back past its start.
        Assert.InRange(world.StepsUntilDown(blade, 200), 1, 120);
        Assert.True(Vector3.Distance(blade.Transform.Position, owner.position) < Bullet8001.ReturnRadius + 0.3f);
    }

    [Fact]
    public void The_heros_spinning_blade_is_knocked_away_off_a_wall_and_otherwise_ends_at_its_range()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -4f));
        var blade = (Bullet8003)world.Fire(hero, 8003, Vector3.Zero);
        world.Steps(4);
        Assert.Equal(8f * Spin, blade.Transform.Find("m/child")!.LocalEulerAngles.Y, 2);
        // Four frames are already flown, so the range of 6 is used up after 24 to 30 frames in
        // all. With no wall up yet, distance alone ends the blade.
        Assert.InRange(world.StepsUntilDown(blade, 60), 20, 26);
        Assert.Equal(6f, blade.CurrentDistance, 0);
        Assert.Equal(blade.Transform, BulletWorld.Hook(blade, "GetTrailAttParent"));

        // The wall is added only now because it would have cut the first flight short. Its near
        // face at z = 2.5 lies inside the range of 6, so this blade meets it before its distance
        // end.
        BulletWorld.Wall(new Vector3(0f, 0f, 3f), new Vector3(10f, 2f, 1f));
        var again = (Bullet8003)world.Fire(hero, 8003, Vector3.Zero);
        world.Steps(12);
        Assert.Equal(1, TestMark.Active);
        float z = again.Transform.Position.Z;
        world.Steps(2);
        Assert.True(again.Transform.Position.Z < z, "knocked back off the wall");
        Assert.True(again.Transform.LocalScale.X < 1f, "shrinking");
        Assert.InRange(world.StepsUntilDown(again, 60), 1, 20);
    }

    [Theory]
    [InlineData(8002)]
    [InlineData(8003)]
    public void A_hero_blade_doubles_its_trail_time_while_it_pierces(int id)
    {
        BulletBase blade = world.Fire(world.Hero(), id, Vector3.Zero);
        TrailRenderer trail = blade.Transform.Find("m/trail")!.SceneObject.GetComponent<TrailRenderer>()!;
        // The template's trail time is 0.5, so true must give 1 and false must bring back exactly
        // 0.5; otherwise a trail would stay long after the piercing.
        BulletWorld.Hook(blade, "OnThroughTrailShow", true);
        Assert.Equal(1f, trail.Time, 3);
        BulletWorld.Hook(blade, "OnThroughTrailShow", false);
        Assert.Equal(0.5f, trail.Time, 3);
    }

    [Theory]
    [InlineData(5082, 2147483647, true)]
    [InlineData(5442, 1, false)]
    [InlineData(5102, 0, false)]
    public void A_rebounding_kind_gets_its_rebounds_and_the_endless_bouncer_no_distance_end(int id, int rebounds, bool endless)
    {
        BulletBase shot = world.Fire(world.Monster(new Vector3(0f, 0f, -4f)), id, Vector3.Zero, 30f);
        Assert.Equal((rebounds, rebounds), (shot.mReboundWallCount, shot.mReboundWallMaxCount));
        // The endless kind has int.MaxValue as its distance, which a float can hold only as
        // 2147483648; the other kinds keep the row's 100.
        Assert.Equal(endless ? 2147483648f : 100f, BulletWorld.Field<float>(shot, "mDistance"));
        Assert.Equal(!endless, shot.bFlyRotate);
        // The shot was fired at a yaw of 30, so an identity rotation shows that this kind does not
        // turn its object along its heading.
        if (endless) Assert.Equal(Quaternion.Identity, shot.Transform.LocalRotation);
    }

    [Fact]
    public void The_extra_rebound_bounces_once_off_a_wall_and_then_takes_the_frames_wall_end()
    {
        // The near faces are at z = 2.5 and z = -2.5. The shot flies 2.5 out, rebounds, and
        // crosses 5 back to the other wall, which ends it; an end at the first wall would come
        // before the 20 frames asked for below.
        BulletWorld.Wall(new Vector3(0f, 0f, 3f), new Vector3(10f, 2f, 1f));
        BulletWorld.Wall(new Vector3(0f, 0f, -3f), new Vector3(10f, 2f, 1f));
        BulletBase shot = world.Fire(world.Monster(new Vector3(4f, 0f, -6f)), 5442, Vector3.Zero);
        int frames = world.StepsUntilDown(shot, 200);
        Assert.InRange(frames, 20, 60);
        Assert.Equal(0, shot.mReboundWallCount);
    }
}
