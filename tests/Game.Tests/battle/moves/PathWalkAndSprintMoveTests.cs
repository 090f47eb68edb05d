using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The roam that sprints along a clear line to the hero, and the path walk to a ring cell.</summary>
[Collection("Engine")]
public sealed class PathWalkAndSprintMoveTests
{
    // The monster at (4, 0, 0) walking 2 a second, the hero at (−8, 0, 0), in the same grid row. Per member: its
    // fastest speed as a multiple of its own, and the longest the step lasts.
    public static TheoryData<string, object[], float, float> Members => new()
    {
        // Sprints at once along the row, three times as fast, for 1 s.
        { "AIMove1044", [], 3f, 1f },
        // Walks its path at its speed to a cell 3 cells round it.
        { "AIMove1039", [3], 1f, 4f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_walks_at_its_pace_and_ends_when_its_kind_says(string name, object[] args, float factor, float longest)
    {
        using var world = new MoveWorld();
        world.Spawn();
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime, fastest = 0f;
        while (!move.IsEnd && Updater.AliveTime - began < longest + 1f)
        {
            world.Steps(1);
            fastest = MathF.Max(fastest, world.Speed);
        }
        Assert.True(move.IsEnd);
        Assert.InRange(Updater.AliveTime - began, 0.1f, longest + 0.07f);
        Assert.Equal(factor * MoveWorld.MoverSpeed, fastest, 0.3f);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        if (move is AIMove1044) Assert.Equal("Idle", world.Monster.mAniCtrlBase!.CurrentState!.name);
        if (move is AIMove1039 walk)
        {
            Vec2i from = world.Map.GetRoomXY(new Vector3(4f, 0f, 0f)), cell = world.Map.GetRoomXY(walk.endpos);
            Assert.Equal(3, Math.Max(Math.Abs(cell.x - from.x), Math.Abs(cell.y - from.y)));
            Assert.True(Vector3.Distance(world.Position, walk.endpos) < 0.6f, "ended at its cell");
        }
        else Assert.True(world.Position.X < 4f - 5f && MathF.Abs(world.Position.Z) < 0.3f, "sprinted toward the hero: " + world.Position);
        Assert.Empty(world.Faults);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stones_between_in_the_row_keep_a_walker_roaming_but_not_a_flier_over_stones(bool flier)
    {
        using var world = new MoveWorld(room: MoveRooms.StoneWall());
        EntityMonsterBase monster = world.Spawn();
        monster.bFlyStone = flier;
        var move = world.Run(m => new AIMove1044(m), once: true);
        world.Seconds(0.3f);
        Assert.Equal(flier, move.bSameLine);
        Assert.Equal(flier ? 3f : 1f, move.mMoveAdd);
    }
}
