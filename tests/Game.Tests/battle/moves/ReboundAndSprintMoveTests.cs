/*
 * Tests two families of moves on a monster in a walled room: the diagonal run that turns at walls,
 * and the sprint that follows the hero and then dashes. A MoveWorld spawns the monster and runs
 * the move through a tree, which starts it again after its end unless once is set. The tests then
 * step frames until a field of the move, such as lastwall or bNear, shows the phase wanted, and
 * compare speed, facing or attributes. The spawn must come before the run, and a few steps must
 * follow each change before speed and facing are read.
 */
using Game.Tests.battle.map;
using GameFunctional.FunctionalMoves.Abstracts;
using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The wall rebound (1318 and its random-diagonal kin) and the staged sprint.</summary>
[Collection("Engine")]
public sealed class ReboundAndSprintMoveTests
{
    /// <summary>
    /// Counts inactive objects too, so a collision object that was merely switched off would still
    /// show up.
    /// </summary>
    static int Collisions(EntityBase unit) => unit.GetComponentsInChildren<EntityMove1007Ctrl>(true).Length;

    /// <summary>
    /// Each row holds the move's name, the headings its first leg may take and the headings allowed
    /// after the first wall.
    /// </summary>
    public static TheoryData<string, float[], float[]> Members => new()
    {
        // Always toward −x and +z; the wall across z at the top turns 315 into 180 − 315.
        { "AIMove1318", [315f], [225f] },
        // One of the four diagonals, mirrored on whichever wall it meets first.
        { "AIMoveSymmetric", [45f, 135f, 225f, 315f], [45f, 135f, 225f, 315f] },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void The_first_leg_runs_a_diagonal_at_root_two_times_the_speed_and_a_wall_turns_it_at_the_plain_speed(string name, float[] headings, float[] rebounds)
    {
        using var world = new MoveWorld();
        world.Spawn(new Vector3(0f, 0f, 0f));
        var move = (BaseAIMoveSymmetric)world.Run(m => MoveFamily.Create(name, m));
        world.Steps(6);
        Assert.Contains(headings, h => MathF.Abs(h - world.Facing) < 0.5f);
        // The first leg's direction has parts of ±1 on both axes and is not normalised, so its
        // length of √2 multiplies the speed.
        Assert.Equal(MathF.Sqrt(2f) * MoveWorld.MoverSpeed, world.Speed, 2);
        Assert.Equal(1, Collisions(world.Monster!));

        float first = world.Facing;
        Assert.True(world.TimeWhen(() => move.lastwall != null) > 0f, "it met a wall");
        // Lets the new heading and speed take hold before they are read.
        world.Steps(6);
        Assert.Equal(MoveWorld.MoverSpeed, world.Speed, 2);
        // Facing may come back negative: 180 - 315 is -135, which this brings to 225.
        Assert.Contains(rebounds, h => MathF.Abs(h - (world.Facing + 360f) % 360f) < 0.5f);
        // For the symmetric move the allowed headings are the same before and after, so only this
        // shows that it turned.
        Assert.NotEqual(first, world.Facing, 1f);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_monster_bounces_round_the_room_and_never_leaves_it()
    {
        using var world = new MoveWorld();
        world.Spawn(new Vector3(0f, 0f, 0f));
        var move = world.Run(m => new GameAI.AIMoves.AIMove1318(m));
        var walls = new HashSet<string>();
        for (int i = 0; i < 1500; i++)
        {
            world.Steps(1);
            // Sampled every step, because the field holds just the latest wall.
            if (move.lastwall != null) walls.Add(move.lastwall.Name);
        }
        (Vector3 min, Vector3 max) = world.Room;
        Assert.All(world.Track, p => Assert.True(p.X > min.X - 0.5f && p.X < max.X + 0.5f && p.Z > min.Z - 0.5f && p.Z < max.Z + 0.5f, "left the room at " + p));
        // Three different walls rule out a monster that merely shuttles between two opposite ones.
        Assert.True(walls.Count >= 3, "it met " + string.Join(", ", walls));
    }

    [Fact]
    public void A_unit_that_flies_over_stones_runs_through_a_stone_wall_that_turns_a_walker()
    {
        // A row of stones across the room at row 9 (x 0.5 to 1.5), in the way of the first leg toward −x.
        string[] room = MapFixture.Empty(11, 21);
        // Fills the whole width, so a walker has no gap to slip through.
        room[9] = "SSSSSSSSSSS";
        foreach (bool flies in new[] { false, true })
        {
            using var world = new MoveWorld(room: room);
            // The flag is set during the spawn, before the move starts.
            world.Spawn(new Vector3(4f, 0f, 0f), before: m => m.bFlyStone = flies);
            var move = world.Run(m => new GameAI.AIMoves.AIMove1318(m));
            world.Seconds(3f);
            // Each axis runs at 2 a second on the first leg, so the 3.5 from x 4 to 0.5 takes
            // about 1.75 of the 3 seconds.
            if (flies) Assert.True(world.Position.X < 0.5f, "the flier crossed the stones");
            else
            {
                Assert.Equal("g1001", move.lastwall!.Name);
                Assert.True(world.Position.X > 1.5f, "the walker turned at the stones");
            }
        }
    }

    [Fact]
    public void Every_end_removes_the_collision_object_and_a_new_activation_makes_a_new_one()
    {
        using var world = new MoveWorld();
        world.Spawn(new Vector3(0f, 0f, 0f));
        var move = world.Run(m => new GameAI.AIMoves.AIMove1318(m));
        world.Steps(4);
        // Kept before the end, since the next activation replaces the field.
        SceneObject first = move.mCollision!;
        move.ForceEnd();
        world.Steps(1);
        // The local still holds its reference; the comparison is true because a destroyed object
        // counts as equal to null, which a plain reference check would miss.
        Assert.True(first == null);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        // The looping tree starts it again.
        world.Steps(4);
        Assert.Equal(1, Collisions(world.Monster));
        Assert.False(ReferenceEquals(first, move.mCollision));
    }

    [Fact]
    public void The_staged_sprint_follows_fast_then_dashes_at_the_hero_plays_its_skill_and_gives_its_bonus_back()
    {
        using var world = new MoveWorld(bullets: [5326]);
        EntityMonsterBase monster = world.Spawn();
        // Read before the move runs, so the baseline is free of the bonus.
        long speed = monster.m_EntityData.attribute.MoveSpeed.Value;
        var move = world.Run(m => new BaseAIMoveInStages(m, 2f, 2f, true), once: true);
        world.Seconds(0.5f);
        Assert.Equal(2f * MoveWorld.MoverSpeed, world.Speed, 1);
        world.TimeWhen(() => move.bNear);
        // The bonus is already gone when the monster comes near, before the dash and the skill are
        // over.
        Assert.Equal(speed, monster.m_EntityData.attribute.MoveSpeed.Value);
        Assert.Equal("Skill02_03", monster.m_AniCtrl!.GetString("Skill"));
        world.TimeWhen(() => move.isTimer01Start);
        Assert.True(Vector3.Distance(world.Position, world.Hero.GetPassbyPoint(0f)) < 0.01f, "the dash ends on the hero's place");
        float start = Updater.AliveTime;
        world.TimeWhen(() => move.IsEnd);
        // The clip lasts 1 s: 1 − 0.3 + 2 s of frame time, counted once a tick (two frames).
        Assert.InRange(Updater.AliveTime - start, 2f * 2.7f - 0.1f, 2f * 2.7f + 0.1f);
        // The override of the skill clip must be undone at the end, or later attacks would play
        // the sprint's clip.
        Assert.Equal("Skill", monster.m_AniCtrl.GetString("Skill"));
    }

    [Fact]
    public void A_staged_sprint_ended_before_its_dash_gives_its_speed_bonus_back()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        long speed = monster.m_EntityData.attribute.MoveSpeed.Value;
        var move = world.Run(m => new BaseAIMoveInStages(m, 2f, 2f, true), once: true);
        world.Seconds(0.5f);
        // Proves the bonus is active first; otherwise the final comparison would pass without
        // anything being given back.
        Assert.NotEqual(speed, monster.m_EntityData.attribute.MoveSpeed.Value);
        move.ForceEnd();
        // No frame is stepped after the forced end, so the bonus has to be returned within that
        // call.
        Assert.Equal(speed, monster.m_EntityData.attribute.MoveSpeed.Value);
    }
}
