/*
 * Checks the amounts a hit lands after resistance, bonuses, block and crit. Each test starts from
 * two new soldiers, source and target, changes attributes or tags on either side, and sends a hit
 * through the target's data, mostly by way of Hurt. Damage is negative throughout, and the
 * percentage attributes used count 10000 as the whole.
 */
using TableTool;

namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class DamageFormulaTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityMonsterBase source;
    readonly EntityMonsterBase target;

    public DamageFormulaTests()
    {
        // Bullets 1001 and 1002 get weapon rows before anything spawns, so tests can tell the
        // weapon's own bullet from a foreign one.
        world.Tables.WriteTable("Weapon_weapon", new Weapon_weapon { WeaponID = 1001 }, new Weapon_weapon { WeaponID = 1002 });
        source = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        target = world.SpawnMonster(BattleWorld.Soldier2, Vector3.One);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returns the signed amount after the target's whole formula, so a larger hit is a smaller
    /// number.
    /// </summary>
    long Hurt(HitStruct hit) => target.m_EntityData.GetHurt(hit).real_hit;

    static HitStruct Skill(EntityBase? from, long amount, EElementType element = EElementType.eNone) =>
        GameLogic.GetSkillHitStruct(from, null, amount, element);

    /// <summary>
    /// Taking 60 percent off 1 leaves 0.4, which lands as 1. Taking 70 percent off 41 leaves 12.3,
    /// which lands as 13. A resistance of 200 percent would leave nothing, yet one point still
    /// lands and the hit does not turn into healing.
    /// </summary>
    [Theory]
    [InlineData(-1, 6000, -1)]
    [InlineData(-41, 7000, -13)]
    [InlineData(-100, 20000, -1)]
    public void The_landed_amount_is_rounded_away_from_zero_and_is_at_least_one_point(long offered, long resistance, long landed)
    {
        target.m_EntityData.attribute.Excute("DamageResist%", resistance);
        Assert.Equal(landed, Hurt(Skill(source, offered)));
    }

    [Fact]
    public void The_hit_chance_never_falls_below_5_percent()
    {
        EngineRandom.Seed(7);
        source.m_EntityData.attribute.HitRate.InitValuePercent(1000);
        target.m_EntityData.attribute.MissRate.InitValuePercent(5000);
        int hits = Enumerable.Range(0, 4000).Count(_ => !target.m_EntityData.GetMiss(source));
        // At 5 percent, 4000 tries give about 200 hits with a spread near 14, so a margin of 80 on
        // each side is wide, and the fixed seed makes the count repeatable.
        Assert.InRange(hits, 120, 280);
    }

    [Fact]
    public void The_weapons_own_bullet_gets_the_bullet_bonus_and_other_bullets_the_skill_bonus()
    {
        source.m_Weapon = new WeaponBase { BulletID = 1001 };
        source.m_EntityData.AddOrUpdateTag("BulleAttackValue", 0, 1f);
        source.m_EntityData.AddOrUpdateTag("SkillDamage", 0, 2f);
        // The weapon's bullet takes the bonus of 1, so 100 becomes 200. The foreign bullet and the
        // plain skill hit take the bonus of 2, so 100 becomes 300.
        Assert.Equal(-200, Hurt(BattleWorld.BulletHit(source, world.Bullet(1001, source), -100)));
        Assert.Equal(-300, Hurt(BattleWorld.BulletHit(source, world.Bullet(1002, source), -100)));
        Assert.Equal(-300, Hurt(Skill(source, -100)));
        // Without a weapon the skill bonus does not count, although its tag is still set.
        source.m_Weapon = null;
        Assert.Equal(-100, Hurt(Skill(source, -100)));
    }

    [Fact]
    public void A_bullet_or_skill_bonus_changed_between_hits_counts_from_the_next_hit()
    {
        source.m_Weapon = new WeaponBase { BulletID = 1001 };
        // Both kinds of hit land once before a bonus exists, so a value remembered from these hits
        // would show up as a wrong amount below.
        Assert.Equal(-100, Hurt(BattleWorld.BulletHit(source, world.Bullet(1001, source), -100)));
        Assert.Equal(-100, Hurt(BattleWorld.BulletHit(source, world.Bullet(1002, source), -100)));
        source.m_EntityData.AddOrUpdateTag("BulleAttackValue", 0, 1f);
        source.m_EntityData.AddOrUpdateTag("SkillDamage", 0, 0.5f);
        Assert.Equal(-200, Hurt(BattleWorld.BulletHit(source, world.Bullet(1001, source), -100)));
        Assert.Equal(-150, Hurt(BattleWorld.BulletHit(source, world.Bullet(1002, source), -100)));
        // Updating the tag to 0 replaces the earlier 1 instead of adding to it, so the hit falls
        // back to 100.
        source.m_EntityData.AddOrUpdateTag("BulleAttackValue", 0, 0f);
        Assert.Equal(-100, Hurt(BattleWorld.BulletHit(source, world.Bullet(1001, source), -100)));
    }

    [Fact]
    public void The_poison_bonus_per_bullet_stops_at_its_maximum()
    {
        EntityData data = source.m_EntityData;
        data.attribute.Excute("BulletForward", 5);
        data.AddOrUpdateTag("BulletPoisonDamagePlus", 0, 0.05f);
        data.AddOrUpdateTag("BulletPoisonMaxDamagePlus", 0, 0.25f);
        // The poison hit grows by the maximum of 0.25, so 100 becomes 125.
        Assert.Equal(-125, Hurt(Skill(source, -100, EElementType.ePoison)));
    }

    [Fact]
    public void A_blocked_hit_that_crits_is_a_crit_and_stays_halved()
    {
        // Both rates are set to the whole 10000, so block and crit are certain and no seed is
        // needed. The halved 50 is doubled by the crit to 100; without the block it would be 200.
        target.m_EntityData.attribute.Excute("BlockRate%", 10000);
        source.m_EntityData.attribute.Excute("CritRate%", 10000);
        HitStruct result = target.m_EntityData.GetHurt(GameLogic.GetBodyHitStruct(source, -100));
        Assert.Equal((HitType.Crit, -100L), (result.type, result.real_hit));
    }

    [Fact]
    public void A_trap_always_lands_a_point_and_resting_still_reduces_damage()
    {
        // The reduction of 500 is larger than the hit of 100, so the lower limit of one point
        // decides the result.
        target.m_EntityData.attribute.Excute("TrapHittedReduce", 500);
        Assert.Equal(-1, Hurt(GameLogic.GetTrapHitStruct(-100, 0)));

        target.m_EntityData.attribute.Excute("StaticReduce%", 3000);
        // False reports that the target has stopped, which brings the 30 percent reduction in and
        // leaves 70; true reports movement and takes it away again.
        target.m_EntityData.OnMoveEvent(false);
        Assert.Equal(-70, Hurt(Skill(source, -100)));
        target.m_EntityData.OnMoveEvent(true);
        Assert.Equal(-100, Hurt(Skill(source, -100)));
    }

    [Fact]
    public void Fire_resistance_takes_the_flat_part_off_before_the_percentage()
    {
        target.m_EntityData.attribute.Excute("Att_Fire_Resist", 30);
        target.m_EntityData.attribute.Excute("Att_Fire_Resist%", 5000);
        // First 100 less 30 is 70, then half of that is 35. The other order would give 50 less 30,
        // which is 20. The ice value passes unchanged, as the resistance belongs to fire.
        Assert.Equal(-35f, target.m_EntityData.GetBuffValueInternal(source, "Att_Fire", -100f));
        Assert.Equal(-100f, target.m_EntityData.GetBuffValueInternal(source, "Att_Ice", -100f));
    }
}
