/*
 * Checks the timing of survivor monsters that follow, stand or chase and then attack, on two kinds
 * of world. The follower tests build a NumberedAIWorld by AI name and read its action tree or its
 * running steps. The others share one CallWorld per test, where Member places a monster at a
 * distance from the hero, and the recorded shots supply times, headings and weapon ids. Upper
 * limits are a little wider than the waits themselves, because an action starts or ends only on a
 * step of the world.
 */
using GameFunctional.FunctionalMoves.Specifics;
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>
/// The survivor followers and timed shooters, each made by name for its monster: the followers' 5 s follow and the
/// strike after it, the standing shooters' rhythm, the chase-then-shoot members' 5 s chase and their shot, and the
/// keep-away shooter's own clock and its backing off or closing in.
/// </summary>
[Collection("Engine")]
public sealed class SurvivorTimedShooterTests : IDisposable
{
    /// <summary>
    /// The two numbers are the bullets the tests look for: 1003 for the members given it as their
    /// weapon, 1225 for the shot of 3512. The rows must be there before a monster with that id is
    /// placed.
    /// </summary>
    readonly CallWorld map = new([1003, 1225], Keeper(), BattleWorld.Character(3511, EntityType.Soldier), BattleWorld.Character(3512, EntityType.Soldier),
        Shooter(3505), Shooter(3507));

    AIWorld world => map.Ai;

    static Character_Char Keeper()
    {
        Character_Char keeper = BattleWorld.Character(3508, EntityType.Soldier);
        keeper.WeaponID = 1003;
        return keeper;
    }

    static Character_Char Shooter(int id)
    {
        Character_Char row = BattleWorld.Character(id, EntityType.Soldier);
        row.WeaponID = 1003;
        // A survivor elite thinks on every tick, so the shots keep to their waits within a tick.
        row.IsSurvivorElite = true;
        return row;
    }

    public void Dispose() => map.Dispose();

    [Theory]
    [InlineData("AISurvivor3031", "seq[AIMoveFollowWithTime(updatetime=5); seq[attack 1330; rnd(400,700)]]")]
    [InlineData("AISurvivor3032", "seq[AIMoveFollowWithTime(updatetime=5); attack 5304]")]
    [InlineData("AISurvivor3035", "seq[AIMoveFollowWithTime(updatetime=5); seq[do; wait 1200; do; AIMove1312(*); do]]")]
    [InlineData("AISurvivor3056", "seq[AIMoveFollowWithTime(updatetime=5); attack 5368]")]
    [InlineData("AISurvivor3505", "once[wait 50]; seq[do; wait 3000]")]
    [InlineData("AISurvivor3507", "once[wait 50]; seq[do; wait 1*; do; wait 1*; do; wait 1*; wait 4000]")]
    public void A_follower_follows_5_s_then_strikes_and_a_standing_shooter_only_shoots_and_waits(string name, string tree)
    {
        // The tree has to be the same for both settings of lane, so each gets a fresh world.
        foreach (bool lane in new[] { true, false })
        {
            using var w = new NumberedAIWorld(name, lane: lane);
            TreeText.AssertLike(tree, w.Tree);
        }
    }

    [Theory]
    [InlineData("AISurvivor3031", 1330)]
    [InlineData("AISurvivor3032", 5304)]
    [InlineData("AISurvivor3056", 5368)]
    public void A_follower_follows_the_hero_for_5_s_and_then_attacks(string name, int attackId)
    {
        using var w = new NumberedAIWorld(name);
        // The first action is the whole follow-then-strike sequence, and the follow is the first
        // step inside it.
        var follow = (AIMoveFollowWithTime)((AIBase.ActionSequence)w.Ai.Actions[0]).list[0];
        float ended = w.World.Ai.TimeWhen(() => follow.IsEnd, 7 * 64);
        Assert.InRange(ended - follow.starttime, 5f, 5.15f);
        // The follow has just ended and no attack is running yet, so the strike cannot have
        // overlapped it; it has to come within the next 64 steps.
        Assert.Null(w.Ai.CurrentAttack);
        Assert.True(w.World.Ai.TimeWhen(() => w.Ai.CurrentAttack != null, 64) > 0f, "no attack after the follow");
        Assert.Equal(attackId, w.Ai.CurrentAttack!.AttackID);
    }

    [Fact]
    public void Standing_shooter_3505_never_moves_and_fires_its_weapon_every_3_s_at_its_target()
    {
        EntityMonsterBase unit = Member(3505, 6f);
        Vector3 at = unit.position;
        // The result is not looked at: with fewer than three shots the indexing below throws and
        // the test fails there.
        world.TimeWhen(() => world.Weapons.Fired.Count >= 3, 8 * 64);
        var times = world.Weapons.Fired.Select(f => f.Time).ToList();
        Assert.InRange(times[1] - times[0], 3f, 3.15f);
        Assert.InRange(times[2] - times[1], 3f, 3.15f);
        Assert.All(world.Weapons.Fired, f => Assert.Equal(1003, f.Bullet.m_Data!.WeaponID));
        WeaponWorldAngles.Same(180f, world.Weapons.Fired[0].Heading);
        Assert.Equal(at, unit.position);
        Assert.Null(unit.survivorMoveAction);
    }

    [Fact]
    public void Standing_shooter_3507_fires_volleys_of_three_a_tenth_to_a_fifth_of_a_second_apart_one_every_4_3_to_4_6_s()
    {
        EntityMonsterBase unit = Member(3507, 6f);
        Vector3 at = unit.position;
        world.TimeWhen(() => world.Weapons.Fired.Count >= 6, 12 * 64);
        var times = world.Weapons.Fired.Select(f => f.Time).ToList();
        // The first volley is shots 0 to 2 and the second 3 to 5. For i = 1 the gap between shots
        // 0 and 1 is set against the one between 3 and 4.
        for (int i = 1; i < 3; i++)
        {
            Assert.InRange(times[i] - times[i - 1], 0.1f, 0.3f);
            // The gaps are drawn once: the next volley keeps them.
            Assert.Equal(times[i] - times[i - 1], times[i + 3] - times[i + 2], 0.04f);
        }
        // Three short waits of 0.1 to 0.2 s and one of 4 s make 4.3 to 4.6 s from volley to
        // volley; the rest of the range allows for steps.
        Assert.InRange(times[3] - times[0], 4.3f, 4.95f);
        Assert.Equal(at, unit.position);
    }

    EntityMonsterBase Member(int id, float distance)
    {
        EntityMonsterBase unit = map.Monster(CallWorld.HeroAt + new Vector3(0f, 0f, distance), id);
        // The target is set by hand, so the tests know whom the unit aims at. It stands on the
        // hero's +z side, which is why a shot at the hero heads 180 degrees.
        unit.m_HatredTarget = world.Hero;
        Assert.Equal("AISurvivor" + id, unit.m_AIBase!.GetType().Name);
        return unit;
    }

    [Theory]
    [InlineData(3511, 1003)]
    [InlineData(3512, 1225)]
    public void A_chase_shooter_chases_5_s_then_fires_its_bullet_at_its_target_and_chases_again_at_once(int id, int bullet)
    {
        EntityMonsterBase unit = Member(id, 6f);
        Assert.True(world.TimeWhen(() => unit.survivorMoveAction != null) > 0f);
        AIMoveInSurvivorBase chase = unit.survivorMoveAction!;
        Assert.Equal((5f, -1f), (chase.duration, chase.stopDistance));
        world.Steps(64);
        // A second into the chase nothing has been fired, so the shot found later belongs to the
        // chase's end.
        Assert.Empty(world.Weapons.Fired);
        // The crowd manager ends the chase once its time is up.
        chase.ExcuteEnd();
        Assert.True(world.TimeWhen(() => world.Weapons.Fired.Count > 0, 32) > 0f, "no shot after the chase");
        Assert.Equal(bullet, world.Weapons.Fired[0].Bullet.m_Data!.WeaponID);
        // Toward the hero at the origin from +z.
        WeaponWorldAngles.Same(180f, world.Weapons.Fired[0].Heading);
        // The same chase object is used again, so a new chase shows as that object no longer being
        // at its end. Still having one shot afterwards proves that the chase follows a single
        // shot.
        Assert.True(world.TimeWhen(() => unit.survivorMoveAction == chase && !chase.IsEnd, 32) > 0f, "no chase after the shot");
        Assert.Single(world.Weapons.Fired);
    }

    /// <summary>
    /// A distance of exactly 6 still counts as near, so the unit backs off; at 6.5 it closes in.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(5f, true)]
    [InlineData(6.5f, false)]
    public void The_keep_away_shooter_backs_off_3_s_within_6_units_else_closes_in_half_a_second(float distance, bool backs)
    {
        EntityMonsterBase unit = Member(3508, distance);
        Assert.True(world.TimeWhen(() => unit.survivorMoveAction != null) > 0f);
        AIMoveInSurvivorBase move = unit.survivorMoveAction!;
        if (backs)
        {
            var away = Assert.IsType<AIMoveInSurvivorKeepAway>(move);
            Assert.Equal((3f, 8f), (away.duration, away.keepDistance));
        }
        else
        {
            Assert.IsNotType<AIMoveInSurvivorKeepAway>(move);
            Assert.Equal((0.5f, -1f), (move.duration, move.stopDistance));
        }
    }

    [Fact]
    public void The_keep_away_shooter_fires_its_weapon_on_its_own_clock_first_after_5_5_to_6_5_s_then_every_3_5_to_4_5_s()
    {
        // Taken before the monster is made, so the wait for the first shot is measured from its
        // birth.
        float born = Updater.AliveTime;
        EntityMonsterBase unit = Member(3508, 4f);
        var ai = (AISurvivor3508)unit.m_AIBase!;
        Assert.InRange(ai.attackFreq, 5.5f, 6.5f);
        float first = world.TimeWhen(() => world.Weapons.Fired.Count > 0, 8 * 64);
        Assert.InRange(first - born, 5.5f, 6.6f);
        // The wait is drawn again at each shot: the field held 5.5 to 6.5 before the first one and
        // holds the shorter range right after it.
        Assert.InRange(ai.attackFreq, 3.5f, 4.5f);
        float second = world.TimeWhen(() => world.Weapons.Fired.Count > 1, 6 * 64);
        Assert.InRange(second - first, 3.5f, 4.6f);
        Assert.Equal(1003, world.Weapons.Fired[1].Bullet.m_Data!.WeaponID);
    }
}
