using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>
/// The survivor sprint strikers, each made by name for its monster: the chase time, the 10-unit dash at the
/// member's speed once the chase is over, the wait before the next chase, and which of them hold the dash while the
/// hero stands near an edge of the map.
/// </summary>
[Collection("Engine")]
public sealed class SurvivorSprintStrikerTests
{
    public static TheoryData<int, float, float, float, bool, float> Members() => new()
    {
        // id, chase time min and max, sprint speed, held near an edge, wait after
        { 3506, 5f, 5f, 12f, true, 2f },
        { 3402, 5f, 5f, 12f, true, 2f },
        { 3410, 5f, 5f, 12f, true, 2f },
        { 3420, 5f, 5f, 12f, true, 2f },
        { 3519, 3.5f, 5f, 12f, true, 2f },
        { 3516, 3.5f, 5f, 12f, true, 2f },
        { 3517, 5f, 5f, 12f, false, 2f },
        { 3526, 5f, 5f, 30f, true, 0.2f },
    };

    static CallWorld World(int id, int roomSize)
    {
        Character_Char row = BattleWorld.Character(id, EntityType.Soldier);
        row.RotateSpeed = 3600;
        return new CallWorld(roomSize, [], row);
    }

    static readonly Vector3 InsideBigRoom = new(-20f, 0f, -20f);

    static (EntityMonsterBase Unit, AIMoveInSurvivorBase Chase) Chasing(CallWorld world, int id)
    {
        EntityMonsterBase unit = world.Monster(world.Ai.Hero.position + new Vector3(0f, 0f, 12f), id);
        Assert.Equal("AISurvivor" + id, unit.m_AIBase!.GetType().Name);
        Assert.True(world.Ai.TimeWhen(() => unit.survivorMoveAction != null) > 0f, "no chase");
        return (unit, unit.survivorMoveAction!);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void After_its_chase_a_striker_dashes_ten_units_at_its_speed_and_chases_again_after_its_wait(int id, float min, float max, float speed, bool held, float wait)
    {
        _ = held;
        using CallWorld world = World(id, 61);
        // Well inside the large room: more than 12 units from each of its edges.
        world.Ai.Hero.Transform.Position = InsideBigRoom;
        Assert.False(GameLogic.Release!.Entity.IsHearNearWall(12f));
        (EntityMonsterBase unit, AIMoveInSurvivorBase chase) = Chasing(world, id);
        Assert.InRange(chase.duration, min, max);
        Assert.Equal(-1f, chase.stopDistance);
        Vector3 start = unit.position;
        // The crowd manager ends the chase once its time is up.
        chase.ExcuteEnd();
        float ended = world.Ai.TimeWhen(() => chase.IsEnd, 32);
        float moved = world.Ai.TimeWhen(() => unit.position.Z - start.Z < -0.05f, 32);
        float dashed = world.Ai.TimeWhen(() => Vector3.Distance(unit.position, start) >= 9.99f, 4 * 64);
        Assert.True(moved > 0f && dashed > 0f, "no dash");
        Assert.InRange(dashed - moved, 10f / speed - 0.1f, 10f / speed + 0.1f);
        Assert.InRange(Vector3.Distance(unit.position, start), 9.99f, 10.01f);
        // The wait started with the dash, not after it.
        var rest = (ActionBasic.ActionWait)((AIBase.ActionSequence)unit.m_AIBase!.Actions[1]).list[2];
        Assert.Equal(wait, rest.waitTime);
        Assert.InRange(rest.startTime - ended, 0f, 0.3f);
        Assert.True(world.Ai.TimeWhen(() => chase.isInit, 4 * 64) >= rest.startTime + wait, "no chase after the wait");
        // The chase time was read once: the same step, with the same time, comes again.
        Assert.Same(chase, unit.survivorMoveAction);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void While_the_hero_stands_near_an_edge_of_the_map_only_3517_dashes(int id, float min, float max, float speed, bool held, float wait)
    {
        _ = (min, max, speed, wait);
        using CallWorld world = World(id, 11);
        Assert.True(GameLogic.Release!.Entity.IsHearNearWall(12f));
        (EntityMonsterBase unit, AIMoveInSurvivorBase chase) = Chasing(world, id);
        Vector3 start = unit.position;
        chase.ExcuteEnd();
        world.Ai.Steps(64);
        Assert.Equal(held, Vector3.Distance(unit.position, start) < 0.05f);
    }

    [Fact]
    public void Strikers_3519_draw_their_chase_times_apart()
    {
        using CallWorld world = World(3519, 61);
        world.Ai.Hero.Transform.Position = InsideBigRoom;
        var draws = Enumerable.Range(0, 6).Select(i => world.Monster(InsideBigRoom + new Vector3(i, 0f, 8f), 3519))
            .Select(u => world.Ai.TimeWhen(() => u.survivorMoveAction != null) > 0f ? u.survivorMoveAction!.duration : -1f).ToList();
        Assert.All(draws, d => Assert.InRange(d, 3.5f, 5f));
        Assert.True(draws.Distinct().Count() > 1);
    }
}
