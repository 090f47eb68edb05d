using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The walks to a random cell: along the path or straight, to a cell within a range or on a ring, and the
/// bullets the ring walk leaves.</summary>
[Collection("Engine")]
public sealed class RandomCellWalkMoveTests
{
    // The monster at (4, 0, 0) walking 2 a second. Per member: how near its goal it ends, whether it walks the
    // path (so every cell it passes gets a bullet of 1025), and how far from its start the goal may lie (a cell of
    // 1.23 one way and 1 the other, from the centre of the cell the monster stands in).
    public static TheoryData<string, float, int, float> Members => new()
    {
        { "AIMove1023", 0.5f, 0, 3.5f * 1.23f * MathF.Sqrt(2f) },
        { "AIMove1025", 0.5f, AIMove1025.CellBullet, 3.5f * 1.23f * MathF.Sqrt(2f) },
        { "AIMove1029", 0.2f, 0, 3.5f * 1.23f * MathF.Sqrt(2f) },
        { "AIMove1030", 0.2f, 0, 3.5f * 1.23f * MathF.Sqrt(2f) },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_walks_to_a_free_cell_of_its_range_and_ends_there(string name, float arrival, int bullet, float farthest)
    {
        using var world = new MoveWorld(bullets: [AIMove1025.CellBullet]);
        Vector3 start = new(4f, 0f, 0f);
        world.Spawn(start);
        var ends = new List<Vector3>();
        for (int run = 0; run < 4; run++)
        {
            AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, 3), once: true);
            Vector3 from = world.Position;
            world.Steps(2);
            Vector3 goal = move is AIMovePathToCellBase path ? path.endpos : ((AIMoveStraightToCellBase)move).endpos;
            Assert.True(Vector3.Distance(MoveWorld.Flat(from), goal) <= farthest, "the goal " + goal + " lies in range of " + from);
            // A path walk ends on the path's last cell, the centre of the goal's cell.
            if (move is AIMovePathToCellBase walk && walk.findpath.Count > 0) goal = MovePath.NodePosition(walk.findpath[^1]);
            Assert.True(world.TimeWhen(() => move.IsEnd, max: 1000) > 0f);
            Assert.True(Vector3.Distance(world.Position, goal) < arrival + 0.1f, "it ended at its goal");
            Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
            ends.Add(goal);
        }
        Assert.True(ends.Distinct().Count() > 1, "each activation draws a new goal");
        if (bullet != 0) Assert.Contains(world.Fired, f => f.Bullet.BulletID == bullet);
        else Assert.Empty(world.Fired);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_ring_walk_leaves_a_bullet_aimed_near_the_hero_on_every_cell_of_its_path_and_none_on_its_start()
    {
        using var world = new MoveWorld(bullets: [AIMove1025.CellBullet]);
        world.Spawn();
        var move = world.Run(m => new AIMove1025(m, 3), once: true);
        world.Steps(2);
        var cells = move.findpath.Select(MovePath.NodePosition).ToList();
        world.TimeWhen(() => move.IsEnd);
        var fired = world.Fired.Where(f => f.Bullet.BulletID == AIMove1025.CellBullet).ToList();
        Assert.Equal(cells.Count, fired.Count);
        Assert.Equal(cells.Select(c => c + new Vector3(0f, 0.4f, 0f)), fired.Select(f => f.Position), new Vector3Comparer(0.01f));
        Assert.All(fired, f => Assert.Same(world.Hero, f.Bullet.Target));
        Assert.All(fired, f => Assert.True(Vector3.Distance(f.Bullet.TargetPosition, world.Hero.position) < 2.5f));
    }

    [Fact]
    public void A_ring_walk_with_nowhere_to_go_ends_while_it_starts_and_leaves_the_monster_standing()
    {
        // Stones all round the monster's cell, so its ring of 1 is blocked and it stays put.
        string[] room = MoveRooms.Pocket();
        using var world = new MoveWorld(room: room);
        world.Spawn(new Vector3(4f, 0f, 0f));
        var move = world.Run(m => new AIMove1025(m, 1), once: true);
        world.Steps(2);
        Assert.True(move.IsEnd);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        world.Seconds(1f);
        Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
    }
}
