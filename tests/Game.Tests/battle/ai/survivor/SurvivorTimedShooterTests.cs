using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>
/// The survivor timed shooters, each made by name for its monster: the chase-then-shoot members' 5 s chase and
/// their shot, and the keep-away shooter's own clock and its backing off or closing in.
/// </summary>
[Collection("Engine")]
public sealed class SurvivorTimedShooterTests : IDisposable
{
    readonly CallWorld map = new([1003, 1225], Keeper(), BattleWorld.Character(3511, EntityType.Soldier), BattleWorld.Character(3512, EntityType.Soldier));

    AIWorld world => map.Ai;

    static Character_Char Keeper()
    {
        Character_Char keeper = BattleWorld.Character(3508, EntityType.Soldier);
        keeper.WeaponID = 1003;
        return keeper;
    }

    public void Dispose() => map.Dispose();

    EntityMonsterBase Member(int id, float distance)
    {
        EntityMonsterBase unit = map.Monster(CallWorld.HeroAt + new Vector3(0f, 0f, distance), id);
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
        Assert.Empty(world.Weapons.Fired);
        // The crowd manager ends the chase once its time is up.
        chase.ExcuteEnd();
        Assert.True(world.TimeWhen(() => world.Weapons.Fired.Count > 0, 32) > 0f, "no shot after the chase");
        Assert.Equal(bullet, world.Weapons.Fired[0].Bullet.m_Data!.WeaponID);
        // Toward the hero at the origin from +z.
        WeaponWorldAngles.Same(180f, world.Weapons.Fired[0].Heading);
        Assert.True(world.TimeWhen(() => unit.survivorMoveAction == chase && !chase.IsEnd, 32) > 0f, "no chase after the shot");
        Assert.Single(world.Weapons.Fired);
    }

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
        float born = Updater.AliveTime;
        EntityMonsterBase unit = Member(3508, 4f);
        var ai = (AISurvivor3508)unit.m_AIBase!;
        Assert.InRange(ai.attackFreq, 5.5f, 6.5f);
        float first = world.TimeWhen(() => world.Weapons.Fired.Count > 0, 8 * 64);
        Assert.InRange(first - born, 5.5f, 6.6f);
        Assert.InRange(ai.attackFreq, 3.5f, 4.5f);
        float second = world.TimeWhen(() => world.Weapons.Fired.Count > 1, 6 * 64);
        Assert.InRange(second - first, 3.5f, 4.6f);
        Assert.Equal(1003, world.Weapons.Fired[1].Bullet.m_Data!.WeaponID);
    }
}
