using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>Following a parent: the part body that goes to its place by its parent, and the pet that catches up
/// with its owner.</summary>
[Collection("Engine")]
public sealed class FollowParentMoveTests
{
    // The part body or pet at (4, 0, 0) walking 2 a second, its parent or owner the hero at (−8, 0, 0), standing,
    // 12 away. Per member: how far it gets from the hero before it ends, and its speed factor on the way.
    public static TheoryData<string, float, float> Members => new()
    {
        // Out of the hero's attack range until it is within 1 of it: then it has a hatred target and ends. It does
        // not turn: it walks along its facing, which is set toward the hero first.
        { "AIMove1003", 1f, 1f },
        // A pet with follow distance 4: 1.5 times the owner's speed (2 here), it stops within 2.
        { "AIMove1010", 2f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_goes_to_its_parent_at_its_speed_and_stops_as_its_kind_says(string name, float stopsWithin, float factor)
    {
        using var world = new MoveWorld();
        EntityMonsterBase unit = world.Spawn();
        unit.m_Parent = world.Hero;
        world.Hero.attackRange = 1f;
        if (name == "AIMove1003") unit.m_AttackCtrl!.SetRotate(270f);
        AIMoveBase move = world.Run<AIMoveBase>(m => name == "AIMove1003" ? new AIMove1003(m) : new AIMove1010(m, world.Hero, 4f), once: true);
        world.Seconds(1f);
        Assert.Equal(factor * MoveWorld.MoverSpeed, world.Speed, 1);
        Assert.True(world.TimeWhen(() => move.IsEnd) > 0f);
        float left = Vector3.Distance(world.Position, world.Hero.position);
        Assert.InRange(left, stopsWithin - 0.2f, stopsWithin);
        Assert.False(unit.m_MoveCtrl!.bMoveing);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void A_part_aims_at_the_place_its_parent_keeps_it_without_turning_and_a_part_with_a_target_ends_at_once()
    {
        using (var world = new MoveWorld())
        {
            EntityMonsterBase part = world.Spawn();
            part.m_Parent = world.Hero;
            world.Hero.attackRange = 1f;
            // On the hero's circle of followers (radius 3, turning), the only one.
            EntityBase.AddRotateFollow(world.Hero, part);
            var move = world.Run(m => new AIMove1003(m), once: true);
            for (int i = 0; i < 20; i++)
            {
                world.Steps(2);
                Vector3 place = EntityBase.GetRotateFollowPosition(world.Hero, part);
                Assert.InRange(Vector3.Distance(world.Hero.position, place), 2.99f, 3.01f);
                Vector3 toward = Vector3.Normalize(MoveWorld.Flat(place - world.Position));
                Assert.True(Vector3.Dot(toward, move.m_MoveData.direction) > 0.99f, "it aims at " + place);
            }
            Assert.False(move.IsEnd);
            Assert.Equal(0f, world.Facing, 1);
        }
        using (var world = new MoveWorld())
        {
            EntityMonsterBase part = world.Spawn();
            part.m_Parent = world.Hero;
            var move = world.Run(m => new AIMove1003(m), once: true);
            world.Steps(2);
            Assert.True(move.IsEnd);
            Assert.False(part.m_MoveCtrl!.bMoveing);
        }
    }

    [Fact]
    public void A_pet_starts_only_when_its_owner_walks_or_is_far_and_standing_on_its_owner_picks_a_direction()
    {
        using (var world = new MoveWorld(hero: new Vector3(-1f, 0f, 0f)))
        {
            // The owner stands 5 away, 1 beyond the follow distance of 4 but within 4 + 2: the pet stays.
            world.Spawn();
            var move = world.Run(m => new AIMove1010(m, world.Hero, 4f), once: true);
            world.Steps(2);
            Assert.True(move.IsEnd);
            Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
        }
        using (var world = new MoveWorld(hero: new Vector3(-1f, 0f, 0f)))
        {
            // The same, with the owner walking: it runs.
            world.Spawn();
            world.Hero.m_MoveCtrl!.bMoveing = true;
            var move = world.Run(m => new AIMove1010(m, world.Hero, 4f), once: true);
            world.Steps(6);
            Assert.False(move.IsEnd);
            Assert.True(world.Position.X < 4f);
        }
        using (var world = new MoveWorld(hero: new Vector3(4f, 0f, 0f)))
        {
            world.Spawn();
            world.Hero.m_MoveCtrl!.bMoveing = true;
            var move = new AIMove1010(world.Monster, world.Hero, 0f);
            move.Init();
            Assert.Equal(1f, new Vector2(move.Move_NextX, move.Move_NextY).Length(), 3);
            move.ForceEnd();
        }
    }
}
