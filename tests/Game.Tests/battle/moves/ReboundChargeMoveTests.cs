using Game.Tests.battle.map;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The wall-rebound charges: the endless diagonal bounce and the charge with three slowing rebounds.</summary>
[Collection("Engine")]
public sealed class ReboundChargeMoveTests
{
    static int Collisions(EntityBase unit) => unit.GetComponentsInChildren<EntityMove1007Ctrl>(true).Length;

    // Per member: its speed factor before the first wall and after each rebound, and whether it ends by itself.
    public static TheoryData<string, float[], bool> Members => new()
    {
        // A diagonal with parts ±1 (√2), then unit headings.
        { "AIMove1007", [MathF.Sqrt(2f), 1f, 1f, 1f], false },
        // 3, then 2.6, 2.2 and 1.8; 1 s after the third rebound it stops.
        { "AIMove1028", [3f, 2.6f, 2.2f, 1.8f], true },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_runs_at_its_factor_before_and_after_each_rebound(string name, float[] factors, bool ends)
    {
        using var world = new MoveWorld();
        world.Spawn(new Vector3(0f, 0f, 0f));
        var move = (GameFunctional.FunctionalMoves.Abstracts.BaseAIMoveSymmetric)world.Run(m => MoveFamily.Create(name, m), once: true);
        world.Steps(20);
        Assert.Equal(1, Collisions(world.Monster!));
        var seen = new List<float> { world.Speed };
        SceneObject? wall = null;
        for (int rebound = 1; rebound < factors.Length; rebound++)
        {
            Assert.True(world.TimeWhen(() => move.lastwall != null && move.lastwall != wall) > 0f, "rebound " + rebound);
            wall = move.lastwall;
            world.Steps(6);
            seen.Add(world.Speed);
        }
        Assert.Equal(factors.Select(f => f * MoveWorld.MoverSpeed), seen, new FloatComparer(0.05f));
        if (ends)
        {
            float third = Updater.AliveTime;
            world.TimeWhen(() => move.IsEnd);
            Assert.InRange(Updater.AliveTime - third, 0.85f, 1.05f);
            world.Steps(1);
            Assert.Equal(0, Collisions(world.Monster!));
            Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        }
        else
        {
            world.Seconds(3f);
            Assert.False(move.IsEnd);
        }
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_charge_turns_to_its_target_first_plays_hitted_and_gives_the_skill_clip_back()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn(new Vector3(4f, 0f, 0f));
        var move = world.Run(m => new AIMove1028(m), once: true);
        world.Steps(2);
        // It faces +z and turns toward the hero along −x before it moves.
        Assert.False(move.bRotateOver);
        Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
        world.TimeWhen(() => move.bRotateOver);
        Assert.Equal(270f, world.Facing, 0);
        Assert.Equal("Hitted", monster.m_AniCtrl!.GetString("Skill"));
        world.TimeWhen(() => move.IsEnd);
        Assert.Equal("Skill", monster.m_AniCtrl.GetString("Skill"));
    }

    [Fact]
    public void The_charge_runs_through_water_and_a_fourth_wall_ends_it()
    {
        // A pool across the room at rows 12 to 13 (x −2 to −3), in the way of the charge toward −x.
        string[] room = MapFixture.Empty(11, 21);
        room[12] = "WWWWWWWWWWW";
        room[13] = "WWWWWWWWWWW";
        using var world = new MoveWorld(room: room);
        world.Spawn(new Vector3(4f, 0f, 0f));
        // Long after the third rebound: the fourth wall comes first.
        var move = world.Run(m => new AIMove1028(m) { mEndTime = 30f }, once: true);
        world.TimeWhen(() => move.reboundcount == 1);
        Assert.Equal("left", move.lastwall!.Name);
        Assert.True(world.TimeWhen(() => move.IsEnd) > 0f);
        Assert.Equal(AIMove1028.ReboundMaxCount, move.reboundcount);
        Assert.NotEqual("g1006", move.lastwall.Name);
    }

    sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        public int GetHashCode(float f) => 0;
    }
}
