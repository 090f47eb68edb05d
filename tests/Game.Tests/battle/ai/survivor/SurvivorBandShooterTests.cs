/*
 * Runs monster 3518's AI in a stepped world with the hero at the origin, and checks which move it
 * starts at a given distance and when it takes its shield. The constructor adds the buff and
 * character rows, which must exist before Shooter places the monster on the z axis. FirstMove then
 * steps the world only until a move is set, so the asserts see shots and move values as that move
 * begins.
 */
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>The distance-band shooter with a shield, made by name for its monster: its bands, its shot and its shield clock.</summary>
[Collection("Engine")]
public sealed class SurvivorBandShooterTests : IDisposable
{
    const int Id = 3518;
    readonly AIWorld world = new(Vector3.Zero, AISurvivor3518.BulletId, 1001);

    public SurvivorBandShooterTests()
    {
        // The last test needs the shield still held at the second run-out, about 20 s in, so Time
        // must cover that span.
        world.Battle.Tables.WriteTable("Buff_alone", new Buff_alone { BuffID = AISurvivor3518.ShieldBuff, OverType = -1, Time = 60000 });
        world.AddCharacters(BattleWorld.Character(Id, EntityType.Boss, 18000));
    }

    public void Dispose() => world.Dispose();

    EntityMonsterBase Shooter(float distance)
    {
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, distance), Id);
        Assert.IsType<AISurvivor3518>(monster.m_AIBase);
        return monster;
    }

    AIMoveInSurvivorBase FirstMove(EntityMonsterBase monster)
    {
        Assert.True(world.TimeWhen(() => monster.survivorMoveAction != null) > 0f, "no move");
        return monster.survivorMoveAction!;
    }

    /// <summary>
    /// The two distances sit at the edges of the firing band: 15 still fires, while 3 already
    /// belongs to the back-off.
    /// </summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(3.1f)]
    public void Within_15_units_it_fires_bullet_5321_at_its_target_then_chases_its_own_2_5_to_3_5_s(float distance)
    {
        EntityMonsterBase monster = Shooter(distance);
        AIMoveInSurvivorBase chase = FirstMove(monster);
        var shot = Assert.Single(world.Weapons.Fired);
        Assert.Equal(AISurvivor3518.BulletId, shot.Bullet.m_Data!.WeaponID);
        // The monster stands on +z and the hero at the origin, so a shot at the hero flies toward
        // -z, a heading of 180.
        WeaponWorldAngles.Same(180f, shot.Heading);
        Assert.IsNotType<AIMoveInSurvivorKeepAway>(chase);
        Assert.InRange(chase.duration, 2.5f, 3.5f);
        Assert.Equal(-1f, chase.stopDistance);
    }

    [Fact]
    public void Beyond_15_units_it_closes_in_to_8_75_without_firing()
    {
        AIMoveInSurvivorBase chase = FirstMove(Shooter(15.5f));
        Assert.Equal((-1f, 8.75f), (chase.duration, chase.stopDistance));
        Assert.Empty(world.Weapons.Fired);
    }

    [Fact]
    public void Within_3_units_it_backs_off_9_s_toward_a_point_17_units_from_the_hero()
    {
        var away = Assert.IsType<AIMoveInSurvivorKeepAway>(FirstMove(Shooter(3f)));
        Assert.Equal((9f, 15f), (away.duration, away.keepDistance));
        // The length of targetPos equals its distance from the hero only because the hero stands
        // at the origin.
        Assert.Equal(17f, away.targetPos.Length(), 0.01f);
        Assert.Empty(world.Weapons.Fired);
    }

    [Fact]
    public void Every_5_s_of_frame_time_it_takes_the_shield_unless_it_holds_one_and_the_clock_restarts_either_way()
    {
        float born = Updater.AliveTime;
        EntityMonsterBase monster = Shooter(15.5f);
        var ai = (AISurvivor3518)monster.m_AIBase!;
        // One frame's time is added per tick of two frames: the 5 s clock runs out after about 10 s of game time.
        float shielded = world.TimeWhen(() => monster.getBuffType(AISurvivor3518.ShieldBuff), 12 * 64);
        Assert.InRange(shielded - born, 10f, 10.3f);
        Assert.True(ai.shieldTimer < 0.1f);
        // Still shielded at the next run-out: nothing new is sent, but the clock starts over.
        world.TimeWhen(() => ai.shieldTimer > 4.9f, 12 * 64);
        // The wait for 4.9 has to come first: the timer is still below 0.1 right after the first
        // run-out, so this wait alone would end at once.
        world.TimeWhen(() => ai.shieldTimer < 0.1f, 32);
        Assert.True(monster.getBuffType(AISurvivor3518.ShieldBuff));
        Assert.InRange(Updater.AliveTime - shielded, 10f, 10.3f);
    }
}
