/*
 * Runs the two shield charge moves in a simulated world and checks the monster's buffs, knock-back
 * flag, speed and hit count around them. Each test spawns a monster, starts one move with once:
 * true and steps the world so that the shield is up before anything is measured. Hits go straight
 * through the monster's OnHitted delegate as negative amounts. The shield then ends by damage, by
 * time or by ForceEnd, and the state is compared with what was read before the move began.
 */
using AIProperties.Comps;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The shield charges of monsters 3027 and 3041: when the shield breaks or falls, what it changes and gives back, and 3041's count.</summary>
[Collection("Engine")]
public sealed class ShieldChargeMoveTests
{
    // The mover has 1000 HP: the shield breaks past 250 counted damage, ten times the real damage.
    public static TheoryData<string, int[], bool, int> Members => new()
    {
        { "AIMove3027Attack02", [26], true, -1 },
        { "AIMove3027Attack02", [25], false, -1 },
        // 3041: a bullet is 50 counted damage; the count is 1 + the bullets, 1 to 5.
        { "AIMove3041Attack02", [12], false, 3 },
        { "AIMove3041Attack02", [], false, 1 },
        { "AIMove3041Attack02", [40], true, 5 },
    };

    /// <summary>
    /// The limit is strict: 26 damage counts as 260 and breaks the shield, while 25 counts as
    /// exactly 250 and leaves it up. For 3041, 12 damage counts 120, which is two whole bullets and
    /// a count of 3; 40 counts 400, eight bullets, held at 5. A count of -1 marks rows whose
    /// monster has no count to check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void The_shield_breaks_past_a_quarter_of_the_HP_or_falls_after_five_seconds(string name, int[] hits, bool breaks, int count)
    {
        using var world = new MoveWorld();
        // The count starts at 4, which no row expects, so a value the move failed to write cannot
        // pass.
        EntityMonsterBase monster = name == "AIMove3041Attack02"
            ? world.Spawn<EntityMonster3041>(before: m => m.SceneObject.AddComponent<AIProperty3041>().count = 4)
            : world.Spawn();
        long speed = monster.m_EntityData.attribute.MoveSpeed.Value;
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, 6f), once: true);
        world.Steps(4);
        Assert.True(monster.getBuffType(MoveShield.ShieldBuff));
        Assert.True(monster.isHitWithoutBack);
        Assert.True(monster.m_EntityData.attribute.MoveSpeed.Value < speed);
        if (monster is EntityMonster3041 shy) Assert.False(shy.isCanHit);
        // Timed from after the four opening steps, hence a lower bound just under five seconds.
        float start = Updater.AliveTime;
        foreach (int damage in hits) monster.OnHitted!(world.Hero, -damage);
        float ended = world.TimeWhen(() => move.IsEnd) - start;

        Assert.InRange(ended, breaks ? 0f : 4.9f, breaks ? 0.05f : 5.1f);
        Assert.Equal(breaks, monster.getBuffType(MoveShield.BrokenBuff));
        Assert.False(monster.getBuffType(MoveShield.ShieldBuff));
        Assert.False(monster.isHitWithoutBack);
        Assert.Equal(speed, monster.m_EntityData.attribute.MoveSpeed.Value);
        Assert.False(monster.m_MoveCtrl!.bMoveing);
        if (monster is EntityMonster3041 monster3041)
        {
            Assert.True(monster3041.isCanHit);
            Assert.Equal(count, monster.GetComponent<AIProperty3041>()!.count);
        }
    }

    [Fact]
    public void A_hit_that_breaks_the_shield_as_its_time_runs_out_drops_it_once()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        long speed = monster.m_EntityData.attribute.MoveSpeed.Value;
        var move = world.Run(m => new AIMove3027Attack02(m, 6f), once: true);
        world.Steps(4);
        // Ten seconds exceeds the shield's five, so time has run out when the hit of 30, counted
        // as 300, breaks it too.
        move.shieldTimer -= 10f;
        monster.OnHitted!(world.Hero, -30);
        world.Steps(4);
        Assert.True(move.IsEnd);
        // Giving the speed back twice would leave it above its starting value.
        Assert.Equal(speed, monster.m_EntityData.attribute.MoveSpeed.Value);
    }

    [Fact]
    public void A_shield_charge_ended_from_outside_gives_back_its_buff_speed_and_knock_back()
    {
        using var world = new MoveWorld();
        EntityMonster3041 monster = world.Spawn<EntityMonster3041>();
        long speed = monster.m_EntityData.attribute.MoveSpeed.Value;
        var move = world.Run(m => new AIMove3041Attack02(m, 6f), once: true);
        world.Steps(4);
        move.ForceEnd();
        Assert.False(monster.getBuffType(MoveShield.ShieldBuff));
        Assert.False(monster.isHitWithoutBack);
        Assert.True(monster.isCanHit);
        Assert.Equal(speed, monster.m_EntityData.attribute.MoveSpeed.Value);
        // No longer listening: a later hit counts nothing.
        monster.OnHitted?.Invoke(world.Hero, -100);
        Assert.Equal(0f, move.totalDamage);
    }

    [Fact]
    public void The_charge_walks_at_the_hero_slowed_by_its_shield()
    {
        using var world = new MoveWorld();
        world.Spawn();
        world.Run(m => new AIMove3027Attack02(m, 6f), once: true);
        world.Seconds(1f);
        // The mover's 2 a second less 1.8 leaves 0.2.
        Assert.Equal(MoveWorld.MoverSpeed - 1.8f, world.Speed, 2);
        Assert.True(world.Position.X < 4f);
    }
}
