using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The keep-away moves: the corner farthest from the enemy, the leg time, and the three ways they end.</summary>
[Collection("Engine")]
public sealed class KeepAwayMoveTests
{
    // The hero at (−8, 0, 0) and the monster at (4, 0, 0): the farthest corner is (10, 0, −7.38), 9.5 away.
    static readonly Vector3 FarCorner = new(10f, 0f, -7.38f);

    public static TheoryData<string, object[], float, float> Members => new()
    {
        // A leg of exactly 4 s, 8 units at speed 2 (less the turn at the start): short of the corner.
        { "AIMoveKeepAway", [20f, 4f, -1f], 4f, 1.65f },
        { "AIMoveKeepAwayWithFind", [20f, 4f, -1f], 4f, 1.65f },
        // A leg long enough to arrive: it ends within 1 of the corner.
        { "AIMoveKeepAway", [20f, 8f, -1f], 4.4f, 1f },
        { "AIMoveKeepAwayWithFind", [20f, 8f, -1f], 4.4f, 1f },
        // The enemy is already 12 away, farther than 6: it ends on its first tick.
        { "AIMoveKeepAway", [6f, 4f, -1f], 0f, 9.5f },
        { "AIMoveKeepAwayWithFind", [6f, 4f, -1f], 0f, 9.5f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_heads_for_the_farthest_corner_and_ends_by_time_arrival_or_distance(string name, object[] args, float endsAfter, float cornerDistance)
    {
        using var world = new MoveWorld();
        world.Spawn();
        var move = (BaseAIMoveKeepAway)world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float start = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - start;
        Assert.Equal(FarCorner.X, move.target.X, 3);
        Assert.Equal(FarCorner.Z, move.target.Z, 3);
        Assert.InRange(ended, endsAfter - 0.35f, endsAfter + 0.1f);
        Assert.InRange(Vector3.Distance(world.Position, FarCorner), cornerDistance - 0.6f, cornerDistance + 0.1f);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
    }

    [Fact]
    public void Of_two_corners_equally_far_the_earlier_in_the_order_wins()
    {
        using var world = new MoveWorld();
        // Equally far from (10, 0, 6.15), the corner of cell (0, 0), and from (−11, 0, 6.15), that of cell (0, H).
        Vector3 corner = BaseAIMoveKeepAway.FarthestCorner(world.Map, new Vector3(-0.5f, 0f, -3f));
        Assert.Equal(new Vector3(10f, 0f, 6.15f), corner, new Vector3Comparer(0.001f));
    }

    [Fact]
    public void Without_a_hatred_target_the_path_kind_neither_plans_nor_aims_nor_ends()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        // No hero is listed as a target.
        world.Ai.Battle.Entities.GetHeroList().Clear();
        Assert.Null(monster.m_HatredTarget);
        var move = new GameFunctional.FunctionalMoves.Specifics.AIMoveKeepAwayWithFind(monster, 20f, 1f, -1f);
        move.Init();
        for (int i = 0; i < 10; i++) move.Update();
        Assert.Equal(Vector3.Zero, move.target);
        Assert.Empty(move.path.findpath);
        Assert.Equal(Vector3.Zero, move.m_MoveData.direction);
        Assert.False(move.IsEnd);
    }
}

/// <summary>Vectors equal within a tolerance on each axis.</summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
