/*
 * Checks how GameLogic builds hit records and applies them to HP, how HittedData answers for its
 * hit type, and how an EntityAction picks its charged bullet id. The record builders are static
 * and accept null entities, so they are called directly with amounts and types. Only the HP test
 * puts a monster into the BattleWorld, which is created for each test case and disposed after it.
 */
using DefaultNamespace;

namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class HitRecordTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The sign of the amount can override the asked type: 5 asked as Crit comes back as Add, while
    /// -5 stays Crit. Zero is not a heal here and stays Normal.
    /// </summary>
    [Theory]
    [InlineData(5, HitType.Crit, HitType.Add)]
    [InlineData(-5, HitType.Crit, HitType.Crit)]
    [InlineData(0, HitType.Normal, HitType.Normal)]
    public void A_record_offering_more_than_0_is_a_heal(long offered, HitType asked, HitType built) =>
        Assert.Equal(built, GameLogic.GetBulletHitStruct(null, offered, asked, null, 0, EElementType.eNone).type);

    [Fact]
    public void A_reflection_keeps_the_amount_and_source_kind_and_a_heal_is_always_Add()
    {
        var heal = GameLogic.GetRecoverStruct(40);
        Assert.Equal((HitType.Add, 40L, HitSourceType.eRecover), (heal.type, heal.before_hit, heal.sourcetype));
        Assert.Equal(HitType.Add, GameLogic.GetReboundHitStruct(null, heal).type);
        HitStruct damage = GameLogic.GetBodyHitStruct(null, -30);
        HitStruct reflected = GameLogic.GetReboundHitStruct(null, damage);
        Assert.Equal((HitType.Rebound, -30L, HitSourceType.eBody), (reflected.type, reflected.before_hit, reflected.sourcetype));
        // A recover record is Add even for 0, where the bullet builder keeps the asked type.
        Assert.Equal(HitType.Add, GameLogic.GetRecoverStruct(0).type);
    }

    [Fact]
    public void Body_contact_never_heals_and_a_skill_hit_needs_its_source()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.m_EntityData.CurrentHP = 50;
        // Neither call may change the HP: the first offers a positive body amount, the second has
        // a null source. The overload below, without a source argument, does apply its -10, so 50
        // becomes 40.
        GameLogic.SendHit_Body(monster, null, 10);
        GameLogic.SendHit_Skill(null, monster, -10);
        Assert.Equal(50, monster.m_EntityData.CurrentHP);
        GameLogic.SendHit_Skill(monster, -10);
        Assert.Equal(40, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void Hitted_data_reports_its_angle_and_what_it_allows()
    {
        Assert.Equal(0f, new HittedData(Vector3.Zero).angle);
        Assert.Equal(90f, new HittedData(new Vector3(0f, 90f, 0f)).angle);
        var data = new HittedData { type = EHittedType.eDefence };
        // Once a ratio of 0 is in, the 3 added after it cannot raise the result again.
        data.AddBackRatio(0f);
        data.AddBackRatio(3f);
        Assert.Equal((0f, true, false), (data.backtatio, data.GetCanHitted(), data.GetPlayHitted()));
        Assert.False(new HittedData { type = EHittedType.eInvincible }.GetCanHitted());
    }

    /// <summary>
    /// Ids are tried in order and 0 counts as unset, so 0, 5, 7 gives 5; with all three unset the
    /// result is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 7, 5)]
    [InlineData(3, 5, 7, 3)]
    [InlineData(0, 0, 0, 0)]
    public void The_charged_bullet_is_the_first_id_that_is_set(int first, int second, int third, int expected) =>
        Assert.Equal(expected, new EntityAction { ChargedBulletEffectId01 = first, ChargedBulletEffectId02 = second, ChargedBulletEffectId03 = third }.ChargedBulletEffectId);
}
