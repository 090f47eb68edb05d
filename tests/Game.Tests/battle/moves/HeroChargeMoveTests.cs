using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The charges at the hero: wind-up and marker, charge speed and length, where they stop, and the vanish.</summary>
[Collection("Engine")]
public sealed class HeroChargeMoveTests
{
    /// <summary>A monster that keeps the last distance marker it was given (the world has no marker object).</summary>
    public sealed class MarkedMonster : EntityMonsterBase
    {
        public bool MarkerShown;
        public Vector3 MarkerScale;
        public float FirstShown = -1f;

        public override void updateTargetDistence(bool active, Vector3 scale, Vector3 pos)
        {
            if (active && FirstShown < 0f) FirstShown = Updater.AliveTime;
            MarkerShown = active;
            MarkerScale = scale;
        }
    }

    // The monster at (2, 0, 0) walking 2 a second, the hero 4 away at (−2, 0, 0) (the origin would be no move
    // target at all). Per member: the marker's length,
    // whether the contact damage is raised while it charges, when the step ends and where the monster stops.
    public static TheoryData<string, object[], float, bool, float, float> Members => new()
    {
        // 6 units counted at 3 × 2 a second after the 0.6 s wind-up; stopped on the hero's old place after 4.
        { "AIMove1061", [6, 3f], 4f, true, 1.6f, -2f },
        { "AIMove1069", [6, 3f], 4f, true, 1.6f, -2f },
        // Through the movement control at its own speed until half a unit short of the 4 units.
        { "AIMove1064", [6, false, 0.6f, false], 4f, false, 0.6f + 3.5f / 2f, -1.5f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_winds_up_shows_its_length_and_charges_to_where_the_hero_stood(string name, object[] args, float marker, bool bodyHit, float endsAfter, float stopX)
    {
        using var world = new MoveWorld(hero: new Vector3(-2f, 0f, 0f));
        MarkedMonster monster = world.Spawn<MarkedMonster>(new Vector3(2f, 0f, 0f));
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        world.TimeWhen(() => Updater.AliveTime - began >= 0.55f);
        Assert.Equal(2f, world.Position.X, 3);
        Assert.True(monster.MarkerShown);
        Assert.InRange(monster.FirstShown - began, 0.2f, 0.27f);
        Assert.Equal(new Vector3(5f, 1f, marker), monster.MarkerScale);
        world.TimeWhen(() => Updater.AliveTime - began >= 0.7f);
        Assert.False(monster.MarkerShown);
        Assert.Equal(bodyHit, monster.m_EntityData.enableBodyHitRate);
        float ended = world.TimeWhen(() => move.IsEnd) - began;
        // The controller's move starts a tick after the wind-up.
        Assert.InRange(ended, endsAfter - 0.05f, endsAfter + 0.12f);
        Assert.Equal(stopX, world.Position.X, 0.2f);
        Assert.Equal(0f, world.Position.Z, 2);
        Assert.False(monster.m_EntityData.enableBodyHitRate);
        Assert.Equal(Vector3.Zero, monster.move_target);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void A_stone_ahead_shortens_the_charge_and_the_marker_to_stop_before_it()
    {
        // The stone wall's boxes begin at x 0.5: the sphere of 0.4 meets it 3.1 units out of 4, less the 0.1 kept.
        using var world = new MoveWorld(hero: new Vector3(-3f, 0f, 0f), room: MoveRooms.StoneWall());
        world.Spawn<MarkedMonster>();
        var move = world.Run(m => new AIMove1061(m, 6, 3f), once: true);
        world.TimeWhen(() => move.IsEnd);
        Assert.InRange(move.alldis, 2.9f, 3.15f);
        Assert.Equal(move.alldis, move.dis, 3);
        Assert.InRange(world.Position.X, 4f - move.alldis - 0.05f, 4f - move.alldis + 0.05f);
    }

    [Theory]
    [InlineData("AIMove1061", true)]
    [InlineData("AIMove1069", false)]
    public void A_charger_destroyed_during_its_wind_up_ends_without_charging(string name, bool reported)
    {
        using var world = new MoveWorld(hero: new Vector3(-2f, 0f, 0f));
        MarkedMonster monster = world.Spawn<MarkedMonster>(new Vector3(2f, 0f, 0f));
        // Driven by hand, as the monster's own AI stops with the monster.
        AIMoveBase move = MoveFamily.Create(name, monster, 6, 3f);
        move.Init();
        world.Seconds(0.3f);
        move.Update();
        EngineObject.Destroy(monster.SceneObject);
        world.Seconds(0.4f);
        move.Update();
        Assert.True(move.IsEnd);
        Assert.Equal(reported, world.Faults.Contains("怪物死亡"));
    }

    [Fact]
    public void The_vanish_ends_on_its_first_tick_on_a_cell_of_the_ring_round_its_target()
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            using var world = new MoveWorld(hero: Vector3.Zero, seed: seed);
            world.Spawn();
            var move = world.Run(m => new AIMove1071(m, 4, 1f), once: true);
            world.Steps(3);
            Assert.True(move.IsEnd);
            Vec2i hero = world.Map.GetRoomXY(Vector3.Zero), at = world.Map.GetRoomXY(world.Position);
            Assert.Equal(4, Math.Max(Math.Abs(at.x - hero.x), Math.Abs(at.y - hero.y)));
            Assert.Equal(move.endpos, world.Position);
            Assert.Equal(Vector3.Zero, world.Monster!.move_target);
            Assert.Empty(world.Faults);
        }
    }
}
