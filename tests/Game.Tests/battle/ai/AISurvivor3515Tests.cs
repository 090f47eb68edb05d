/*
 * Checks the shooter's three distance bands, its aiming line and the reuse of line objects. Up to
 * 3 units it backs off, up to 12 it marks the target and fires after a delay, and beyond that it
 * closes in. Most tests spawn the monster at a distance, step until it moves or shows a line, and
 * then read the move step or the shots. One test lays line fans directly, and another reads the
 * chase times out of the built tree without stepping a frame.
 */
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>The distance-band shooter, made by name for its monster, at the edges of its bands.</summary>
[Collection("Engine")]
public sealed class AISurvivor3515Tests : IDisposable
{
    const int Id = 3515;
    readonly AIWorld world = new(Vector3.Zero, AISurvivor3515.BulletId, 1001);

    /// <summary>
    /// The row has to be there before a monster is spawned, since the AI is made from the character
    /// id.
    /// </summary>
    public AISurvivor3515Tests() => world.AddCharacters(BattleWorld.Character(Id, EntityType.Soldier));

    public void Dispose() => world.Dispose();

    (EntityMonsterBase Monster, AISurvivor3515 AI) Shooter(float distance)
    {
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, distance), Id);
        var ai = Assert.IsType<AISurvivor3515>(monster.m_AIBase);
        return (monster, ai);
    }

    // Steps until the unit has a chase step or the shooter shows its line.
    void UntilItActs(EntityMonsterBase monster, AISurvivor3515 ai) =>
        Assert.True(world.TimeWhen(() => monster.survivorMoveAction != null || ai.Lines != null) > 0f);

    /// <summary>
    /// The second fan uses other settings than the first, so a value left over from the first
    /// laying would show up in the comparison with a newly made fan.
    /// </summary>
    [Fact]
    public void A_fan_laid_again_lies_on_the_lines_it_ended_as_a_new_fan_would_lie()
    {
        (EntityMonsterBase monster, _) = Shooter(12f);
        var lines = new RedLinesCtrl();
        lines.Init(monster, false, 1, 2, 30f);
        // Copied because the released lines are inspected after DeInit, when the fan's own list
        // can no longer be counted on.
        RedLineCtrl[] first = lines.list.ToArray();
        lines.DeInit();
        Assert.All(first, l => Assert.Equal((null, 0, false, 0f, 0), (l.m_Entity, l.layerMask, l.bEnd, l.lastangle, l.RedLineList.Count)));
        lines.Init(monster, true, 0, 2, 10f);
        // The same objects come back, last released first: lines laid as A, B are found again as
        // B, A.
        Assert.Equal(first.Reverse(), lines.list);

        var fresh = new RedLinesCtrl();
        // Made while the other fan still holds its two lines, so that the comparison is between
        // different objects.
        fresh.Init(monster, true, 0, 2, 10f);
        for (int i = 0; i < 2; i++)
        {
            RedLineCtrl made = fresh.list[i], line = lines.list[i];
            Assert.Equal((made.m_Entity, made.ReboundCount, made.offsetangle, made.bThroughWall, made.layerMask, made.resultangle,
                made.resultpos, made.nextpos, made.lastangle, made.bEnd, made.RedLineList.Count, made.lineCtrlList.Count),
                (line.m_Entity, line.ReboundCount, line.offsetangle, line.bThroughWall, line.layerMask, line.resultangle,
                line.resultpos, line.nextpos, line.lastangle, line.bEnd, line.RedLineList.Count, line.lineCtrlList.Count));
        }
        fresh.DeInit();
        lines.DeInit();
    }

    /// <summary>
    /// The edge of 3 belongs to the back-off band. The target lies on the line from the hero
    /// through the monster, so from (0, 0, 3) it becomes (0, 0, 14).
    /// </summary>
    [Fact]
    public void At_exactly_3_units_it_backs_off_toward_a_point_14_units_from_the_hero_for_7_5_s()
    {
        (EntityMonsterBase monster, AISurvivor3515 ai) = Shooter(3f);
        UntilItActs(monster, ai);
        var away = Assert.IsType<AIMoveInSurvivorKeepAway>(monster.survivorMoveAction);
        Assert.Equal(7.5f, away.duration);
        Assert.Equal(new Vector3(0f, 0f, 14f), away.targetPos);
        Assert.Null(ai.Lines);
    }

    [Fact]
    public void At_exactly_12_units_it_marks_the_target_and_fires_at_the_mark_0_7_s_later()
    {
        (EntityMonsterBase monster, AISurvivor3515 ai) = Shooter(12f);
        UntilItActs(monster, ai);
        Assert.NotNull(ai.Lines);
        // Time is measured from the frame in which the line was first seen, not from the spawn.
        float shown = Updater.AliveTime;
        // The hero steps aside; the shot still goes to where it stood.
        world.Hero.SetPosition(new Vector3(5f, 0f, 0f));
        float fired = world.TimeWhen(() => world.Weapons.Fired.Count > 0);
        // The soldier thinks every 0.1 s (every fourth tick here): the wait starts a logic tick after the mark
        // and the shot comes a logic tick after the wait.
        Assert.InRange(fired - shown, 0.7f, 0.7f + 3 * 0.125f);
        Assert.Null(ai.Lines);
        Vector3 from = world.Weapons.Fired[0].Position;
        float heading = world.Weapons.Fired[0].Heading;
        // The expected heading runs from the muzzle to the origin. A shot aimed at the hero's new
        // place, 5 units aside at a distance of about 12, would be off by some 22 degrees, far
        // outside the 1 degree allowed.
        WeaponWorldAngles.Same(Utils.getAngle(0f - from.X, 0f - from.Z), heading);
        // Then a chase of its own 3 to 5 s without a stop distance.
        world.TimeWhen(() => monster.survivorMoveAction != null);
        AIMoveInSurvivorBase chase = monster.survivorMoveAction!;
        Assert.InRange(chase.duration, 3f, 5f);
        Assert.Equal(-1f, chase.stopDistance);
    }

    /// <summary>
    /// 12.1 lies just past the firing band; the chase has no time of its own and ends by distance.
    /// </summary>
    [Fact]
    public void Beyond_12_units_it_chases_until_7_5_units_from_the_hero()
    {
        (EntityMonsterBase monster, AISurvivor3515 ai) = Shooter(12.1f);
        UntilItActs(monster, ai);
        AIMoveInSurvivorBase chase = monster.survivorMoveAction!;
        Assert.IsNotType<AIMoveInSurvivorKeepAway>(chase);
        Assert.Equal((-1f, 7.5f), (chase.duration, chase.stopDistance));
    }

    [Fact]
    public void Tearing_it_down_while_it_aims_removes_the_line_and_fires_nothing()
    {
        (EntityMonsterBase monster, AISurvivor3515 ai) = Shooter(6f);
        UntilItActs(monster, ai);
        Assert.NotNull(ai.Lines);
        ai.DeInit();
        Assert.Null(ai.Lines);
        // 64 frames are 1 s, longer than the 0.7 s between mark and shot, so a delayed shot that
        // survived the teardown would have appeared.
        world.Steps(64);
        Assert.Empty(world.Weapons.Fired);
    }

    [Fact]
    public void Two_shooters_draw_their_chase_times_apart_and_keep_them()
    {
        var draws = new HashSet<float>();
        for (int i = 0; i < 6; i++)
        {
            (EntityMonsterBase monster, AISurvivor3515 ai) = Shooter(6f + i * 0.01f);
            // The path to the timed chase: the second queue entry is a choice, its true branch a
            // second choice, and that one's false branch a sequence which ends with the chase. A
            // change to the tree's shape breaks these casts.
            var choose = (AIBase.ActionChoose)ai.Actions[1];
            var inner = (AIBase.ActionChoose)choose.ResultTrue!;
            var sequence = (AIBase.ActionSequence)inner.ResultFalse!;
            draws.Add(((AIMoveInSurvivorBase)sequence.list[^1]).duration);
            ai.DeInit();
        }
        // The times are random, so the test asks only that six shooters do not all share one
        // value.
        Assert.True(draws.Count > 1);
        Assert.All(draws, d => Assert.InRange(d, 3f, 5f));
    }
}

/// <summary>
/// Compares headings with a tolerance of 1 degree; the 3510 tests use it too.
/// </summary>
static class WeaponWorldAngles
{
    public static void Same(float expected, float actual) => Game.Tests.battle.weapons.WeaponWorld.SameHeading(expected, actual, 1f);
}
