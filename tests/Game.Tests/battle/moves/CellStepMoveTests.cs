using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The straight steps to a chosen cell: the flier's walk to a cell in range and the short step that fires.</summary>
[Collection("Engine")]
public sealed class CellStepMoveTests
{
    // Per member: the farthest its cell lies from its own in cells (each axis), whether it fires bullet 5065 at
    // 0.3 s, and the longest the step lasts.
    public static TheoryData<string, object[], int, bool, float> Members => new()
    {
        // A cell a flier may enter within 3 cells, walked at 2 a second: at most 3 cells of 1.23 on each axis.
        { "AIMove1052", [3], 3, false, 4f },
        // One to three cells, ended by its shot at 0.3 s of its clock (before it has walked a cell of 1 or 1.23).
        { "AIMove1034", [], 3, true, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_steps_straight_toward_a_cell_within_its_reach(string name, object[] args, int cells, bool fires, float longest)
    {
        for (int seed = 1; seed <= 4; seed++)
        {
            using var world = new MoveWorld(bullets: [AIMove1034.FireBullet], seed: seed);
            world.Spawn();
            AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
            Vec2i from = world.Map.GetRoomXY(world.Position);
            float began = Updater.AliveTime;
            float ended = world.TimeWhen(() => move.IsEnd) - began;
            Assert.InRange(ended, 0.01f, longest + 0.07f);
            Vector3 goal = (Vector3)move.GetType().GetField("endpos")!.GetValue(move)!;
            Vec2i cell = world.Map.GetRoomXY(goal);
            Assert.InRange(Math.Max(Math.Abs(cell.x - from.x), Math.Abs(cell.y - from.y)), 1, cells);
            Assert.True(world.Map.IsEmpty(cell));
            Assert.True(Vector3.Distance(world.Position, goal) < Vector3.Distance(new Vector3(4f, 0f, 0f), goal) - 0.3f, "walked toward it");
            if (!fires) Assert.True(Vector3.Distance(world.Position, goal) <= 0.2f);
            var shots = world.Fired.Where(f => f.Bullet.BulletID == AIMove1034.FireBullet).ToList();
            Assert.Equal(fires ? 1 : 0, shots.Count);
            // 0.3 s of the monster's own clock, which runs about twice as fast as game time, and a queue tick.
            if (fires) Assert.InRange(shots[0].Time - began, 0.14f, 0.3f);
            Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
            Assert.Empty(world.Faults);
        }
    }

    [Fact]
    public void A_step_boxed_in_stays_on_its_cell_ends_on_its_first_tick_and_fires_nothing()
    {
        using var world = new MoveWorld(room: MoveRooms.Pocket(), bullets: [AIMove1034.FireBullet]);
        // On the middle of the pocket's cell (5, 6) in the grid the cell searches read, which is where it steps to.
        world.Spawn(world.Map.GetWorldPosition(new Vec2i(5, 6)));
        var move = world.Run(m => new AIMove1034(m), once: true);
        world.Steps(3);
        Assert.True(move.IsEnd);
        world.Seconds(0.5f);
        Assert.DoesNotContain(world.Fired, f => f.Bullet.BulletID == AIMove1034.FireBullet);
        Assert.Equal(0, move.offsetx);
        Assert.Equal(0, move.offsety);
    }

    [Fact]
    public void Toward_the_hero_with_the_cells_ahead_free_the_step_is_stretched_to_three_cells()
    {
        // The hero straight along −x; the roll for the hero comes up about one time in two.
        int stretched = 0;
        for (int seed = 1; seed <= 8; seed++)
        {
            using var world = new MoveWorld(seed: seed, bullets: [AIMove1034.FireBullet]);
            world.Spawn();
            var move = world.Run(m => new AIMove1034(m), once: true);
            Vec2i from = world.Map.GetRoomXY(world.Position);
            Vec2i next = world.Map.GetRoomXY(world.Position + new Vector3(-1.3f, 0f, 0f));
            Vec2i cell = world.Map.GetRoomXY(move.endpos);
            if (cell.x - from.x == 3 * (next.x - from.x) && cell.y - from.y == 3 * (next.y - from.y)) stretched++;
        }
        Assert.InRange(stretched, 1, 8);
    }
}
