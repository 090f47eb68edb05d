/*
 * Fires the hero's skill bullets from rows and templates built here and checks how the hero's tags
 * change their damage, size, chances and timing. Each case has its own world; a test writes the
 * tags, places monsters, fires and steps frame by frame. Two time scales meet in the expected
 * numbers: movement, the mine's arming and the ring's growth run on tick time, 1 in 32 frames,
 * while the fire area's second takes about 64 frames. Live bullets are looked up through static
 * calls, so the Engine collection must keep its test classes from overlapping.
 */
using Engine.Physics;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>The skill-tag bullets of the hero: what the hero's tags make of their grenades, fire areas, buffs, landmine and ice ring.</summary>
[Collection("Engine")]
public sealed class SkillTagBulletTests : IDisposable
{
    const int Fire = 1160, Area = 1161, Poison = 1170, Carry = 1172, Burn = 1504, Mine = 1167, Ice = 1000180, RingFx = 7005;
    readonly BulletWorld world;
    readonly EntityHero hero;

    public SkillTagBulletTests()
    {
        // The buff rows are needed because the tests look for these buffs on the monster after a
        // hit. Burn has a row attack of 0.
        world = new BulletWorld([BulletWorld.Row(Fire, speed: 8f, distance: 100f), BulletWorld.Row(Area, speed: 0f, distance: 100f, special: 20),
            BulletWorld.Row(Poison, speed: 8f, distance: 100f), BulletWorld.Row(Carry, speed: 8f, distance: 100f),
            BulletWorld.Row(Burn, speed: 8f, distance: 100f, attack: 0), BulletWorld.Row(Mine, speed: 0f, distance: 100f, special: 4),
            BulletWorld.Row(Ice, speed: 0f, distance: 100f, special: 20)], [new Fx_fx { FxID = RingFx, Path = "fx/ring" }],
            tables: t => t.WriteTable("Buff_alone", new Buff_alone { BuffID = Bullet1161.FireBuff, Time = 3000 }, new Buff_alone { BuffID = Bullet1172.CarryBuff, Time = 3000 },
                new Buff_alone { BuffID = Bullet1167.DizzyBuff, Time = 3000 }));
        foreach (int id in new[] { Fire, Area, Poison, Carry, Burn, Mine }) world.Template(id);
        // The ring's reach is read from its capsule, so its template gets one in place of the
        // sphere.
        world.Template(Ice, t => t.AddComponent<CapsuleCollider>(), sphere: false);
        world.Resource("fx/ring", t => t.AddComponent<TestMark>());
        hero = world.Hero(new Vector3(0f, 0f, -10f));
        hero.m_EntityData.attribute.Excute("Attack", 100);
    }

    public void Dispose() => world.Dispose();

    // A monster that outlives the hits of these tests.
    EntityMonsterBase Monster(Vector3 at, int id = BattleWorld.Soldier)
    {
        EntityMonsterBase monster = world.Monster(at, id);
        monster.m_EntityData.MaxHP = monster.m_EntityData.CurrentHP = 100000;
        return monster;
    }

    /// <summary>
    /// A tag carries a whole number and a fraction, and each test fills the one that counts for its
    /// effect: FireDeathDetonation takes its chance as the number 100, FireDetonation its bonus as
    /// the fraction 1.
    /// </summary>
    void Tag(string name, int value, float percent) => hero.m_EntityData.AddOrUpdateTag(name, value, percent);


    [Theory]
    [InlineData(Fire, typeof(Bullet1160))]
    [InlineData(Area, typeof(Bullet1161))]
    [InlineData(Poison, typeof(Bullet1170))]
    [InlineData(Carry, typeof(Bullet1172))]
    [InlineData(Burn, typeof(Bullet1504))]
    [InlineData(Mine, typeof(Bullet1167))]
    public void Each_member_is_made_by_its_id(int id, Type kind) => Assert.IsType(kind, world.Fire(hero, id, Vector3.Zero));

    [Theory]
    [InlineData(0f, 0f, 0f, 0.8f, 0f)]
    [InlineData(0.5f, 0.2f, 0.3f, 1.1f, 0.3f)]
    public void A_fire_grenade_breaks_where_it_hits_into_a_fire_area_that_its_tags_strengthen_crit_and_widen(float fireDamage, float bombAttack, float crit, float scale, float critRate)
    {
        Tag("GrenadeFireDamage", 0, fireDamage);
        Tag("NewBombAttack", 0, bombAttack);
        Tag("NewBombCritRate", 0, crit);
        // The area's own scale is 0.8 and the tag adds to it, so an expected 1.1 needs a tag of
        // 0.3 and an expected 0.8 a tag of 0.
        Tag("NewBombRangePlus", 0, scale - 0.8f);
        Monster(new Vector3(0f, 0f, 0.5f));
        BulletBase grenade = world.Fire(hero, Fire, Vector3.Zero);
        world.Steps(2);
        Assert.False(grenade.bInit);
        BulletBase area = Assert.Single(BulletWorld.Live(Area));
        Assert.Equal(new Vector3(scale), area.Transform.LocalScale);
        Assert.Equal(critRate, area.mBulletTransmit!.CritRate);
        // The two bonuses multiply instead of adding up: 0.5 and 0.2 give 1.5 * 1.2 = 1.8 times
        // the base, not 1.7, rounded up.
        Assert.Equal((long)MathF.Ceiling((1f + fireDamage) * (1f + bombAttack) * hero.m_EntityData.GetAttackBase()), area.mBulletTransmit.attack);
    }

    [Fact]
    public void A_grenades_first_creation_argument_is_its_factor_for_that_use_only()
    {
        var grenade = (Bullet1160)world.Fire(hero, Fire, Vector3.Zero);
        grenade.SetArgs([2f]);
        Assert.Equal(2f, grenade.hitratio);
        grenade.BulletCache();
        // The factor given to the first grenade must not reach the next one, which starts at 1
        // again.
        Assert.Equal(1f, ((Bullet1160)world.Fire(hero, Fire, Vector3.Zero)).hitratio);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_fire_area_stands_a_second_and_sets_what_it_hits_on_fire_by_the_heros_chance(float chance, bool burns)
    {
        Tag("NewBomAddFire", 0, chance);
        EntityMonsterBase monster = Monster(Vector3.Zero);
        BulletBase area = world.Fire(hero, Area, Vector3.Zero);
        world.Steps(4);
        Assert.Equal(burns, monster.BuffCtrl!.CheckBuffByID(Bullet1161.FireBuff));
        // The four steps already taken count as well, so the area lives 64 to 66 frames in all.
        Assert.InRange(world.StepsUntilDown(area, 80), 60, 62);
    }

    [Fact]
    public void A_poison_grenade_hits_the_first_unit_within_2_5_by_its_factor_and_each_further_one_by_1_less_never_below_1()
    {
        var sent = BulletWorld.Sent(hero);
        Monster(new Vector3(0f, 0f, 0.5f));
        Monster(new Vector3(1f, 0f, 0.5f), BattleWorld.Soldier2);
        Monster(new Vector3(-1f, 0f, 0.5f));
        // This monster stands at z 5, outside the 2.5 around the place where the grenade breaks
        // near z 0.5, so it must get no hit.
        Monster(new Vector3(0f, 0f, 5f));
        BulletBase grenade = world.Fire(hero, Poison, Vector3.Zero);
        world.Steps(2);
        Assert.False(grenade.bInit);
        long attack = hero.m_EntityData.attribute.AttackValue.Value;
        long ceil12 = (long)MathF.Ceiling(1.2f * attack);
        // The first recorded hit is set aside. The rest must be exactly three: 1.2 times the
        // attack, then 1.2 - 1 = 0.2 raised to the floor of 1, twice. A hit on the far monster
        // would make the list too long.
        List<long> skill = sent.Skip(1).ToList();
        Assert.Equal([-ceil12, -attack, -attack], skill);
    }

    [Fact]
    public void A_carrying_shot_gives_what_it_hits_buff_2181_with_minus_the_heros_attack_base()
    {
        EntityMonsterBase monster = Monster(new Vector3(0f, 0f, 0.5f));
        world.Fire(hero, Carry, Vector3.Zero);
        world.Steps(2);
        BuffAloneBase buff = monster.BuffCtrl!.GetBuff(Bullet1172.CarryBuff)!;
        Assert.Equal(-hero.m_EntityData.GetAttackBase(), buff.args[0]);
        // Without this a base of 0 would satisfy the line above and prove nothing.
        Assert.True(hero.m_EntityData.GetAttackBase() > 0);
    }

    [Theory]
    [InlineData(false, 100, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 100, true)]
    public void A_burning_shot_detonates_into_a_fire_area_only_on_a_kill_and_by_its_owners_chance(bool kills, int chance, bool detonates)
    {
        // The chance is out of 100, so 0 and 100 make the outcome certain and the test needs no
        // control over random numbers.
        Tag("FireDeathDetonation", chance, 0f);
        Tag("FireDetonation", 0, 1f);
        Tag("FireDetonationRange", 0, 0.5f);
        EntityMonsterBase monster = Monster(new Vector3(0f, 0f, 0.5f));
        // Monster() gives 100000 HP, so the kill has to be set up after it; with 1 HP left the
        // shot's hit is enough.
        if (kills) monster.m_EntityData.CurrentHP = 1;
        world.Fire(hero, Burn, Vector3.Zero);
        world.Steps(2);
        List<BulletBase> areas = BulletWorld.Live(Area);
        Assert.Equal(detonates, areas.Count == 1);
        if (!detonates) return;
        // The tag's 0.5 is added to a scale of 1. Below, the tag's 1 doubles a base factor of 0.3,
        // so the area has 0.6 of the hero's attack base, rounded up.
        Assert.Equal(new Vector3(1.5f), areas[0].Transform.LocalScale);
        Assert.Equal((long)MathF.Ceiling(2f * 0.3f * hero.m_EntityData.GetAttackBase()), areas[0].mBulletTransmit!.attack);
    }

    [Fact]
    public void A_landmine_arms_after_0_5_s_and_what_touches_it_then_sets_it_off_stunned_by_the_owners_tag_ending_it_0_1_s_later()
    {
        Tag("LandmineAddDizzy", 1, 0f);
        var mine = (Bullet1167)world.Fire(hero, Mine, Vector3.Zero);
        // With no countdown tag no clock is started, and 0 stands for none.
        Assert.Equal(0L, mine.clockindex);
        // Its times are tick time, the sum of the dispatcher's two-frame steps: 0.5 of it passes in 16 frames.
        world.Steps(15);
        Assert.False(mine.sphereList[0].Enabled);
        world.Steps(1);
        Assert.True(mine.isBorn && mine.sphereList[0].Enabled);
        // The monster is placed only once the mine is armed, right on it, so the next frame is the
        // first in which they can touch.
        EntityMonsterBase monster = Monster(Vector3.Zero);
        world.Steps(1);
        Assert.True(mine.isDoneAttack);
        Assert.True(monster.BuffCtrl!.CheckBuffByID(Bullet1167.DizzyBuff));
        // 0.1 of tick time is 3.2 frames, which the range takes in with a little room on both
        // sides.
        Assert.InRange(world.StepsUntilDown(mine, 10), 2, 5);
    }

    [Fact]
    public void A_countdown_mine_sets_itself_off_once_and_its_clock_goes_when_it_ends_or_is_returned()
    {
        Tag("CountdownDetonation", 1, 0f);
        var mine = (Bullet1167)world.Fire(hero, Mine, Vector3.Zero);
        // An index above 0 means a clock is pending; it must be back at 0 both after the explosion
        // and after an early return.
        Assert.True(mine.clockindex > 0);
        int frames = world.StepsUntilDown(mine, 200);
        Assert.InRange(frames, 64, 74);
        Assert.Equal(0L, mine.clockindex);

        var quiet = (Bullet1167)world.Fire(hero, Mine, Vector3.Zero);
        Assert.True(quiet.clockindex > 0);
        world.Steps(4);
        quiet.BulletCache();
        Assert.Equal(0L, quiet.clockindex);
        // With the 4 frames before the return this makes 84, past the 74 the countdown takes at
        // most, so a clock still running would have set the mine off by now.
        world.Steps(80);
        Assert.False(quiet.isDoneAttack);
    }

    [Theory]
    [InlineData(true, 0, 3f)]
    [InlineData(true, 2, 5f)]
    [InlineData(false, 0, 0f)]
    public void The_ice_ring_follows_the_hero_and_grows_2_5_a_second_until_it_passes_its_reach(bool effect, int extra, float reach)
    {
        Tag("IceMaxRange", extra, 0f);
        // Registers the ring's template again before the shot, now with effectID set on its
        // component. An id of 0 gives no effect, and the ring then keeps a radius of 0.
        world.Template(Ice, t =>
        {
            t.AddComponent<CapsuleCollider>();
            t.AddComponent<Bullet1000180>().effectID = effect ? RingFx : 0;
        }, sphere: false);
        var ring = (Bullet1000180)world.Fire(hero, Ice, Vector3.Zero);
        Assert.Equal(effect, ring.mEffect != null);
        // 2.5 a second of tick time, the sum of the dispatcher's two-frame steps: 1 of it in 32 frames.
        world.Steps(32);
        // The ring was fired at the origin and the hero started at z -10, so being at the hero's X
        // and Z shows that it has moved to him. Its height stays 0.
        Assert.Equal(new Vector3(hero.position.X, 0f, hero.position.Z), ring.Transform.Position);
        Assert.Equal(effect ? 2.5f : 0f, ring.capsuleList[0].Radius, 2);
        // 160 frames are 5 of tick time, enough for a radius of 12.5, so both reaches, 3 and 3 + 2
        // = 5, are passed well before this.
        world.Steps(128);
        float radius = ring.capsuleList[0].Radius;
        // Growth stops only after the reach is passed. One frame adds 2.5 / 32, about 0.08, so the
        // overshoot stays within 0.1.
        Assert.InRange(radius, reach, reach + 0.1f);
        // The effect is scaled to a sixth of the radius: a radius of 3 gives a scale of 0.5.
        if (effect) Assert.Equal(radius / 6f, ring.mEffect!.Transform.LocalScale.X, 3);
        world.Steps(10);
        Assert.Equal(radius, ring.capsuleList[0].Radius);
    }
}
