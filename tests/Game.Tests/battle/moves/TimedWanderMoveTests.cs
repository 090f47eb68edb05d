using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The timed random walks: how long each walk lasts, as its creators give it, and where it goes.</summary>
[Collection("Engine")]
public sealed class TimedWanderMoveTests
{
    // Per member and its arguments (milliseconds, −1 for "as the shortest"): the shortest and longest walk in seconds.
    public static TheoryData<string, object[], float, float> Members => new()
    {
        { "AIMove1065", [1000, -1], 1f, 1f },
        { "AIMove1065", [2000, -1], 2f, 2f },
        { "AIMove1068", [1500, -1], 1.5f, 1.5f },
        { "AIMove1065", [500, 900], 0.5f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_walks_its_time_at_its_speed(string name, object[] args, float shortest, float longest)
    {
        using var world = new MoveWorld();
        world.Spawn();
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        Vector3 from = world.Position;
        float began = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - began;
        Assert.InRange(ended, shortest - 0.01f, longest + 0.07f);
        float walked = Vector3.Distance(MoveWorld.Flat(from), MoveWorld.Flat(world.Position));
        Assert.InRange(walked, MoveWorld.MoverSpeed * (ended - 0.3f), MoveWorld.MoverSpeed * ended + 0.1f);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        Assert.Empty(world.Faults);
    }
}
