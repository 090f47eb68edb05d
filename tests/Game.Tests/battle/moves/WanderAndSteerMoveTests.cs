using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The wandering and steering moves: a random leg for a random time, the walk that shies from walls, the
/// weaving approach, the hanging monster's slowing advance and the move that does nothing.</summary>
[Collection("Engine")]
public sealed class WanderAndSteerMoveTests
{
    // The monster at (4, 0, 0) walking 2 a second, the hero at (−8, 0, 0): how long one activation runs (−1: it
    // never ends by itself), how far the monster gets from its start and whether it comes nearer the hero.
    public static TheoryData<string, object[], float, float, float, bool> Members => new()
    {
        // A leg of exactly 0.6 s (max −1: the min), at the plain speed.
        { "AIMove1002", [600, -1], 0.6f, 0.9f, 1.25f, false },
        // A walk of 5 to 7 units that the move steps itself.
        { "AIMove1004", [], 2.5f, 4.9f, 7.05f, false },
        // A weaving approach of 1 s: a little less than 2 units of way toward the hero.
        { "AIMove1031", [1f], 1f, 1.5f, 2.1f, true },
        // The slowing advance: local x 4 to −1, so about five units, and then it stands.
        { "AIMove1001", [], -1f, 4.5f, 5.05f, true },
        // Nothing at all.
        { "AIMove1020", [], -1f, 0f, 0.001f, false },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_runs_its_time_and_goes_its_way(string name, object[] args, float endsAfter, float nearest, float farthest, bool towardHero)
    {
        using var world = new MoveWorld();
        Vector3 start = new(4f, 0f, 0f);
        world.Spawn(start);
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        if (endsAfter > 0f)
        {
            float ended = world.TimeWhen(() => move.IsEnd) - began;
            // 1004 runs as long as its walk: 5 to 7 units at 2 a second.
            if (name == "AIMove1004") Assert.InRange(ended, 2.4f, 3.6f);
            else Assert.InRange(ended, endsAfter - 0.04f, endsAfter + 0.07f);
        }
        else
        {
            world.Seconds(6f);
            Assert.False(move.IsEnd);
        }
        Assert.InRange(Vector3.Distance(start, MoveWorld.Flat(world.Position)), nearest, farthest);
        if (towardHero) Assert.True(Vector3.Distance(world.Position, world.Hero.position) < 12f - nearest + 0.1f, "it came nearer the hero");
        if (endsAfter > 0f) Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void A_random_leg_waits_while_the_monster_attacks_and_ends_on_the_first_tick_after_when_its_time_ran_out()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn(new Vector3(0f, 0f, 0f));
        var move = world.Run(m => new AIMove1002(m, 400, 800), once: true);
        world.Steps(2);
        Assert.InRange(move.Move_NextDurationTime, 0.4f, 0.8f);
        monster.m_AniCtrl!.SendEvent("AttackPrev", true);
        Vector3 at = world.Position;
        world.Seconds(0.9f);
        Assert.False(move.IsEnd);
        Assert.True(Vector3.Distance(at, world.Position) < 0.1f, "it stood while attacking");
        // The attack clip lasts 1 s.
        world.TimeWhen(() => !monster.m_AttackCtrl!.GetAttacking());
        world.Steps(3);
        Assert.True(move.IsEnd);
    }

    [Fact]
    public void The_wall_shy_walk_never_runs_into_a_wall_and_in_a_pocket_walks_its_sixth_draw_and_ends()
    {
        using (var world = new MoveWorld())
        {
            // Beside the outer wall at x 10: every walk it takes keeps clear of it, and one that ends against a wall
        // walks off again.
            world.Spawn(new Vector3(8.5f, 0f, 0f));
            world.Run(m => new AIMove1004(m));
            world.Seconds(30f);
            Assert.All(world.Track, p => Assert.True(p.X < 10f - 0.39f, "walked into the wall at " + p));
        }
        // Stones round the cell of (4, 0, 0): no walk of 2 fits, so the last of six draws is walked, however short.
        string[] room = MoveRooms.Pocket();
        using (var world = new MoveWorld(room: room))
        {
            world.Spawn(new Vector3(4f, 0f, 0f));
            var move = world.Run(m => new AIMove1004(m), once: true);
            world.Steps(2);
            Assert.Equal(0, move.randomcount);
            Assert.True(move.alldis < 2f);
            Assert.True(world.TimeWhen(() => move.IsEnd, max: 200) > 0f);
            Assert.True(Vector3.Distance(new Vector3(4f, 0f, 0f), world.Position) < 2f);
        }
    }

    [Fact]
    public void The_weave_sweeps_its_offset_between_plus_and_minus_fifty_degrees_and_keeps_it_across_activations()
    {
        using var world = new MoveWorld();
        world.Spawn(new Vector3(8f, 0f, 0f));
        var move = world.Run(m => new AIMove1031(m, 0f) { peradd = 0.3f });
        var offsets = new List<float>();
        for (int i = 0; i < 1400; i++)
        {
            world.Steps(1);
            offsets.Add(move.offsetangle);
        }
        // It turns back on the first tick on which the offset's size reaches 50, 0.3 a tick (the first tick aims
        // twice: at the start and in its update).
        Assert.InRange(offsets.Max(), 49.9f, 50.3f);
        Assert.InRange(offsets.Min(), -50.3f, -49.9f);
        Assert.All(offsets.Skip(1).Zip(offsets.Skip(2)), p => Assert.True(MathF.Abs(p.Second - p.First) < 0.31f));
        Assert.False(move.IsEnd);
        // A new activation goes on from the offset it had.
        float kept = move.offsetangle;
        move.ForceEnd();
        world.Steps(4);
        Assert.False(move.IsEnd);
        Assert.True(MathF.Abs(kept) > 5f);
        Assert.InRange(MathF.Abs(move.offsetangle - kept), 0.29f, 0.91f);
    }
}
