using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The corner flight of boss 5010: the corner farthest from its enemy, the run's length from milliseconds,
/// and its two ends, by time and by arrival; a far enemy does not end it.</summary>
[Collection("Engine")]
public sealed class CornerFlightMoveTests
{
    // The hero at (−8, 0, 0) and the monster at (4, 0, 0): the farthest corner is (10, 0, −7.38), 9.5 away.
    static readonly Vector3 FarCorner = new(10f, 0f, -7.38f);

    public static TheoryData<int, int, float, float> Members => new()
    {
        // As the boss's AI makes it: a run of exactly 1 s, about 2 units at speed 2.
        { 1000, 1000, 1f, 9.5f - 1.9f },
        // −1 stands for the shortest run: exactly 1.5 s.
        { 1500, -1, 1.5f, 9.5f - 2.9f },
        // Long enough to arrive: it ends within 1 of the corner.
        { 8000, -1, 4.4f, 1f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void The_flight_runs_straight_for_the_farthest_corner_until_its_time_is_up_or_it_arrives(int min, int max, float endsAfter, float cornerDistance)
    {
        using var world = new MoveWorld();
        world.Spawn();
        var move = world.Run(m => new AIMove1315(m, min, max), once: true);
        float start = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - start;
        Assert.Equal(FarCorner, move.target, new Vector3Comparer(0.001f));
        Assert.Equal((max == -1 ? min : max) / 1000f, move.Move_NextDurationTime, 3);
        Assert.InRange(ended, endsAfter - 0.35f, endsAfter + 0.1f);
        Assert.InRange(Vector3.Distance(world.Position, FarCorner), cornerDistance - 0.6f, cornerDistance + 0.25f);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        Assert.Empty(world.Faults);
    }
}
