using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The straight dashes: how long each warns, how far and how fast it goes, what it shows and fires, and
/// what every end gives back.</summary>
[Collection("Engine")]
public sealed class StraightDashMoveTests
{
    const string Marker = "game/ui/Target_Distence";

    // The monster at (4, 0, 0) with speed 2, the hero 12 away at (−8, 0, 0): how long it stands before it moves,
    // how far it goes, its speed then, and whether the warning shows the marker.
    public static TheoryData<string, object[], float, float, float, bool> Members => new()
    {
        { "AIMove1077", [6, 5f], 0.6f, 6f, 10f, true },
        { "AIMove1083", [6, 3f], 0.6f, 6f, 6f, false },
        { "AIMove1122", [10, 5f], 0.6f, 10f, 10f, true },
        { "AIMove1087", [6, 5f], 0.6f, 6f, 10f, true },
        // Through the movement control at the monster's own speed (no rush speed asked), stopping 0.5 short of 6.
        { "AIMove1078", [6, false, 0.6f, false], 0.6f, 5.5f, 2f, true },
        // At least 5 units, ending within 0.2 of them.
        { "AIMove1204", [3, 5f], 0f, 4.9f, 10f, false },
        { "AIMove1205", [3, 5f], 0f, 4.9f, 10f, false },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_warns_then_dashes_its_length_at_its_speed(string name, object[] args, float warning, float length, float speed, bool marker)
    {
        using var world = new MoveWorld(bullets: [AIMove1122.RingBullet]);
        world.AddBuffs(AIMove1087.DashBuff);
        world.Ai.Weapons.Bullets.Resource(Marker);
        EntityMonsterBase monster = world.Spawn();
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        bool shown = false;
        float moved = world.TimeWhen(() =>
        {
            SceneObject? o = EntityMonsterBase.GetTargetDistence(monster, EntityMonsterBase.TargetDistence);
            if (o != null && o.ActiveSelf && Updater.AliveTime - began < 0.2f) Assert.Fail("the marker came before 0.2 s");
            shown |= o != null && o.ActiveSelf;
            return Vector3.Distance(world.Position, new Vector3(4f, 0f, 0f)) > 0.001f;
        }) - began;
        // The controller's move sets off a frame after the rush starts it.
        Assert.InRange(moved, warning - 0.01f, warning + 0.1f);
        Assert.Equal(marker, shown);
        // Measured over whole ticks: the move steps the monster on every second frame.
        Vector3 at = world.Position;
        world.Seconds(0.25f);
        Assert.InRange(Vector3.Distance(at, world.Position) / 0.25f, speed * 0.9f, speed * 1.1f);
        Assert.True(monster.m_EntityData.enableBodyHitRate || name == "AIMove1078");
        world.TimeWhen(() => move.IsEnd);
        Assert.InRange(Vector3.Distance(world.Position, new Vector3(4f, 0f, 0f)), length - 0.15f, length + 0.15f);
        Assert.False(monster.m_EntityData.enableBodyHitRate);
        Assert.Equal(Vector3.Zero, monster.move_target);
        Assert.False(EntityMonsterBase.GetTargetDistence(monster, EntityMonsterBase.TargetDistence)!.ActiveSelf);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void A_dash_toward_a_hero_nearer_than_its_length_stops_on_the_heros_start_and_ends_once_its_length_is_counted()
    {
        using var world = new MoveWorld(hero: new Vector3(1f, 0f, 0f));
        world.Spawn();
        var move = world.Run(m => new AIMove1077(m, 6, 5f), once: true);
        world.TimeWhen(() => move.IsEnd);
        Assert.True(Vector3.Distance(world.Position, new Vector3(1f, 0f, 0f)) < 0.05f, "stopped at " + world.Position);
        Assert.True(move.movedis >= 6f);
    }

    [Fact]
    public void The_ring_dash_fires_16_bullets_22_5_degrees_apart_from_20_past_its_heading_and_waits_for_the_last()
    {
        using var world = new MoveWorld(bullets: [AIMove1122.RingBullet]);
        EntityMonsterBase monster = world.Spawn();
        // A short dash: done long before the ring.
        var move = world.Run(m => new AIMove1122(m, 1, 5f), once: true);
        world.TimeWhen(() => monster.m_Body != null && monster.m_Body.bFlyStone);
        world.TimeWhen(() => move.IsEnd);
        var ring = world.Fired.Where(f => f.Bullet.BulletID == AIMove1122.RingBullet).ToList();
        Assert.Equal(16, ring.Count);
        float heading = move.m_MoveData.angle;
        for (int i = 0; i < 16; i++)
            Assert.Equal(Norm(i * 22.5f + heading + 20f), Norm(ring[i].Heading), 1);
        Assert.All(ring.Zip(ring.Skip(1)), p => Assert.True(p.Second.Time - p.First.Time > 0.04f));
        Assert.InRange(Vector3.Distance(world.Position, new Vector3(4f, 0f, 0f)), 0.95f, 1.05f);
        Assert.False(monster.m_Body!.bFlyStone);
        Assert.Empty(world.Faults);
    }

    static float Norm(float h) => (h % 360f + 360f) % 360f;

    [Fact]
    public void The_walled_dash_stops_short_of_the_wall_and_the_obstacle_free_one_passes_the_stones()
    {
        // The stone wall's boxes run from x −2.5 to 0.5, 3.5 from the monster.
        using (var world = new MoveWorld(room: MoveRooms.StoneWall()))
        {
            world.AddBuffs(AIMove1087.DashBuff);
            world.Spawn();
            var move = world.Run(m => new AIMove1087(m, 6, 5f), once: true);
            world.TimeWhen(() => move.IsEnd);
            Assert.True(move.alldis < 3.5f && world.Position.X > 0.5f, "ran to " + world.Position);
        }
        using (var world = new MoveWorld(room: MoveRooms.StoneWall()))
        {
            world.Spawn();
            var move = world.Run(m => new AIMove1083(m, 6, 3f), once: true);
            world.TimeWhen(() => move.IsEnd);
            Assert.InRange(world.Position.X, -2.1f, -1.9f);
            Assert.False(world.Monster!.m_Body!.bFlyStone);
        }
    }

    [Fact]
    public void The_dash_to_a_random_point_stands_on_it_and_ends_once_the_way_to_the_wall_is_counted()
    {
        using var world = new MoveWorld();
        world.Spawn();
        var move = world.Run(m => new AIMove1079(m, 6, 5f), once: true);
        world.TimeWhen(() => move.IsEnd);
        // On the point, or short of it by the monster's size where the point lies against the room's wall.
        Assert.True(Vector3.Distance(MoveWorld.Flat(world.Position), MoveWorld.Flat(move.var_targetPos)) < 0.6f, "at " + world.Position + " point " + move.var_targetPos + " length " + move.alldis);
        Assert.True(move.alldis < 99f && move.movedis >= move.alldis);
        (Vector3 min, Vector3 max) = world.Room;
        Assert.InRange(move.var_targetPos.X, min.X, max.X);
        Assert.InRange(move.var_targetPos.Z, min.Z, max.Z);
    }

    [Fact]
    public void An_early_end_in_the_dash_takes_the_raised_body_damage_and_the_speed_back()
    {
        using var world = new MoveWorld();
        world.Ai.Weapons.Bullets.Resource(Marker);
        EntityMonsterBase monster = world.Spawn();
        var dash = world.Run(m => new AIMove1077(m, 6, 1f), once: true);
        world.Seconds(0.8f);
        Assert.True(monster.m_EntityData.enableBodyHitRate);
        dash.ForceEnd();
        Assert.False(monster.m_EntityData.enableBodyHitRate);
        Assert.Equal(Vector3.Zero, monster.move_target);
    }
}
