/*
 * Tests hero weapon bullets on the demo content, with a hero whose attack is set to 100. Tests
 * that depend on a skill set the hero's tags or skill list first and fire afterwards, then compare
 * the bullet's reach, its timing and the health that monsters lose with values worked out from the
 * hero's attack. The frame counts here reckon 32 to the second. Bullets made at the end of another
 * are looked up by id among the live ones, and their attack and radius are read directly.
 */
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>The hero weapon bullets 9030040 to 9030105, from their demo rows and templates: what the skill tags change in their reach, timing and damage.</summary>
[Collection("Engine")]
public sealed class HeroWeaponBulletTests : IDisposable
{
    readonly BulletWorld world = BulletWorld.WithContent();
    readonly EntityHero hero;

    public HeroWeaponBulletTests()
    {
        hero = world.Hero();
        hero.m_EntityData.attribute.AttackValue.InitValueCount(100);
    }

    public void Dispose() => world.Dispose();

    void Tag(string name, int value, float percent) => hero.m_EntityData.AddOrUpdateTag(name, value, percent);

    /// <summary>
    /// Health lost since the caller's earlier reading, so before must be taken before the bullet
    /// can hit.
    /// </summary>
    long Taken(EntityBase unit, long before) => before - unit.m_EntityData.CurrentHP;

    /// <summary>
    /// A factor of the base attack rounded up to a whole number, as the attack handed to a
    /// follow-up bullet is expected to be.
    /// </summary>
    long AttackOf(float factor) => MathKzv.CeilToInt(factor * hero.m_EntityData.GetAttackBase());

    [Theory]
    [InlineData(0, 0f, 0.3f, false)]
    [InlineData(1, 0f, 0.3f, true)]
    [InlineData(0, 0.5f, 0.4f, false)]
    public void The_flame_ring_hits_every_0_2_s_what_stands_between_its_inner_edge_and_6_for_a_fifth_of_its_rate(int width, float damage, float share, bool innerHit)
    {
        // The tags are set before firing because the inner edge is checked on the fresh bullet. A
        // width of 1 moves that edge from 4 to 3, which brings in the monster at 3. The damage tag
        // adds to a rate of 1.5, of which a hit takes a fifth: 1.5 / 5 = 0.3 and (1.5 + 0.5) / 5 =
        // 0.4.
        Tag("FlameBulletWidth", width, 0f);
        Tag("FlameBulletDamage", 0, damage);
        EntityMonsterBase inner = world.Monster(new Vector3(0f, 0f, 3f));
        EntityMonsterBase ring = world.Monster(new Vector3(4.5f, 0f, 0f), BattleWorld.Soldier2);
        EntityMonsterBase outside = world.Monster(new Vector3(0f, 0f, -6.6f));
        var flame = (Bullet9030075)world.Fire(hero, 9030075, Vector3.Zero);
        Assert.Equal(4f - width, flame.inRadius);
        long a = inner.m_EntityData.CurrentHP, b = ring.m_EntityData.CurrentHP, c = outside.m_EntityData.CurrentHP;
        // 0.2 s is 6.4 frames at 32 to the second, so the first hit falls on frame 7 and the
        // second by frame 14.
        world.Steps(6);
        Assert.Equal(0, Taken(ring, b));
        world.Steps(1);
        long hit = (long)(share * hero.m_EntityData.GetAttack(0));
        // If the expected hit were 0, the comparisons below would pass with no damage done.
        Assert.True(hit > 0);
        Assert.Equal(hit, Taken(ring, b));
        Assert.Equal(innerHit ? hit : 0, Taken(inner, a));
        Assert.Equal(0, Taken(outside, c));
        world.Steps(7);
        Assert.Equal(2 * hit, Taken(ring, b));
    }

    [Fact]
    public void A_following_flame_ring_centres_on_the_hero_and_no_longer_ends_by_its_life_time()
    {
        Tag("FlameFollowHero", 1, 0f);
        EntityMonsterBase near = world.Monster(new Vector3(0f, 0f, 4.5f));
        var flame = (Bullet9030075)world.Fire(hero, 9030075, Vector3.Zero);
        Assert.True(flame.isFollowHero);
        // mCondition holds the life time condition, and null means that time no longer ends the
        // ring.
        Assert.Null(BulletWorld.Field<object?>(flame, "mCondition"));
        long hp = near.m_EntityData.CurrentHP;
        world.Steps(8);
        Assert.Equal((long)(0.3f * hero.m_EntityData.GetAttack(0)), Taken(near, hp));
        // The effect is checked if there is one: it must hang from the hero, so that it moves
        // along.
        if (flame.curEff != null) Assert.Same(hero.Transform, flame.curEff.Transform.Parent);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.3f, 0.7f)]
    public void The_ultrasound_aura_lets_each_enemy_be_hit_once_per_interval_and_follows_the_hero(float rate, float interval)
    {
        // The rate shortens the wait of 1 s: 0.3 leaves 0.7.
        Tag("UltrasoundFireRate", 0, rate);
        Tag("UltrasoundMonsterHurtBuff", 1, 0f);
        EntityMonsterBase near = world.Monster(new Vector3(0.5f, 0f, 0.5f));
        var aura = (Bullet9030045)world.Fire(hero, 9030045, Vector3.Zero);
        aura.Init2();
        Assert.Equal(interval, aura.attack_inter, 4);
        Assert.Equal(aura.Transform.LocalScale.X, aura.capsuleList[0].Radius);
        // Put on the list by hand, as if just hit. The enemy can be hit again once the aura takes
        // it off, so the frames until the list is empty measure the interval: about 32 for 1 s and
        // 22 for 0.7 s.
        aura.mHitList.Add(near);
        int frames = 0;
        bool marked = false;
        // The limit keeps a list that is never emptied from looping forever; the count then ends
        // at 101 and fails the range check.
        while (aura.mHitList.Count > 0 && frames++ < 100)
        {
            world.Steps(1);
            // Gathered over the frames, since the buff need not be held on the last one.
            marked |= near.BuffCtrl!.HeldBuffs.Contains(Bullet9030045.HurtBuff);
        }
        Assert.InRange(frames, interval * 32f - 1f, interval * 32f + 1f);
        Assert.True(marked, "marked with the hurt buff");
        hero.Transform.Position = new Vector3(3f, 0f, 2f);
        world.Steps(1);
        Assert.Equal(new Vector3(3f, 0f, 2f), aura.Transform.Position);
    }

    [Fact]
    public void The_expanding_ring_stays_on_the_hero_and_grows_its_reach_about_6_7_a_second_to_just_past_3()
    {
        var ring = (Bullet9030040)world.Fire(hero, 9030040, Vector3.Zero);
        ring.effectID = 0;
        Assert.Equal(0f, ring.capsuleList[0].Radius);
        world.Steps(8);
        Assert.Equal(8 * BulletWorld.Step / Bullet9030040.GrowTime, ring.attack_range, 3);
        world.Steps(20);
        // Growth stops on the first frame at or past 3, so the reach may overshoot by at most one
        // frame's growth.
        Assert.InRange(ring.attack_range, 3f, 3f + BulletWorld.Step / Bullet9030040.GrowTime + 0.001f);
    }

    [Fact]
    public void The_homing_bolt_turns_at_once_onto_its_target_and_ends_in_one_blast()
    {
        EntityMonsterBase target = world.Monster(new Vector3(6f, 0f, 6f));
        // Fired straight backwards while the target lies at 45 degrees, so a bolt that turned
        // gradually would still be far off after two frames.
        var bolt = (Bullet9030050)world.Fire(hero, 9030050, Vector3.Zero, 180f);
        bolt.SetTarget(target, 1);
        world.Steps(2);
        Assert.Equal(Utils.getAngle(6f - bolt.Transform.Position.X, 6f - bolt.Transform.Position.Z), bolt.bulletAngle, 0);
        // Called twice on purpose: the end may be reported more than once, and one blast must
        // result.
        bolt.ShowDeadEffect();
        bolt.ShowDeadEffect();
        BulletBase blast = Assert.Single(BulletWorld.Live(Bullet9030050.Blast));
        Assert.Equal(bolt.rangeF, blast.capsuleList[0].Radius);
        // The blast still carries the bolt's weapon row, not one of its own.
        Assert.Equal(9030050, blast.mBulletTransmit!.weapondata!.WeaponID);
    }

    [Fact]
    public void The_fire_line_sends_its_finishing_shot_from_0_8_of_its_reach_after_0_8_s_at_the_full_base_attack()
    {
        var line = (Bullet9030073)world.Fire(hero, 9030073, Vector3.Zero, 90f);
        // At 32 frames to the second 0.8 s falls between frames 25 and 26, so nothing is out at 24
        // and the shot is there at 26.
        world.Steps(24);
        Assert.Empty(BulletWorld.Live(Bullet9030073.Finisher));
        world.Steps(2);
        BulletBase shot = Assert.Single(BulletWorld.Live(Bullet9030073.Finisher));
        // The line runs along +x from the origin, so x alone gives the distance, compared to one
        // decimal.
        Assert.Equal(0.8f * line.MaxLength, shot.Transform.Position.X, 1);
        Assert.Equal(90f, shot.bulletAngle, 1);
        Assert.Equal(AttackOf(1f), shot.mBulletTransmit!.attack);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.5f)]
    public void The_blast_bomb_bursts_into_a_blast_widened_and_strengthened_by_the_blast_tags(int width, float damage)
    {
        Tag("BlastBulletWidth", width, 0f);
        Tag("BlastBulletDamage", 0, damage);
        var bomb = (Bullet9030080)world.Fire(hero, 9030080, Vector3.Zero, 0f);
        bomb.ShowDeadEffect();
        bomb.ShowDeadEffect();
        BulletBase blast = Assert.Single(BulletWorld.Live(Bullet9030080.Blast));
        // The width tag adds to a radius of 2, and the damage tag adds to a factor of 1, so 0.5
        // gives one and a half times the base attack.
        Assert.Equal(2f + width, blast.capsuleList[0].Radius);
        Assert.Equal(AttackOf(1f + damage), blast.mBulletTransmit!.attack);
    }

    [Theory]
    [InlineData(false, 3.5f)]
    [InlineData(true, 4f)]
    public void The_stunning_bomb_hits_every_enemy_in_its_reach_for_twice_the_attack_and_wider_under_its_skill(bool skill, float reach)
    {
        // The skill must be in the list before the bomb is fired, as its reach is checked right
        // away. The monster at 3.9 lies between the two reaches of 3.5 and 4, so it is hit under
        // the skill alone.
        if (skill) hero.GetSkillList().Add(Bullet90300810.WiderSkill);
        EntityMonsterBase inside = world.Monster(new Vector3(3.2f, 0f, 0f));
        EntityMonsterBase edge = world.Monster(new Vector3(0f, 0f, 3.9f), BattleWorld.Soldier2);
        var bomb = (Bullet90300810)world.Fire(hero, 90300810, Vector3.Zero);
        Assert.Equal(reach, bomb.rangeF);
        long a = inside.m_EntityData.CurrentHP, b = edge.m_EntityData.CurrentHP;
        bomb.ShowDeadEffect();
        // A unit cannot lose more than the health it had, so the expected hit is capped by it.
        long hit = Math.Min(a, 2 * hero.m_EntityData.GetAttack(0));
        Assert.Equal(hit, Taken(inside, a));
        Assert.Equal(skill ? Math.Min(b, hit) : 0, Taken(edge, b));
        if (skill) hero.GetSkillList().Remove(Bullet90300810.WiderSkill);
    }

    [Fact]
    public void While_the_watcher_is_out_a_piercing_hero_bullet_of_its_rows_leaves_a_delayed_blast_on_the_enemy()
    {
        EntityMonsterBase enemy = world.Monster(new Vector3(2f, 0f, 5f));
        BulletBase watcher = world.Fire(hero, 9030095, Vector3.Zero);
        BulletBase piercing = world.Fire(hero, 9030090, Vector3.Zero);
        BulletBase low = world.Fire(hero, 1001, Vector3.Zero);
        // Both bullets are flagged as piercing, so what sets them apart for the watcher is their
        // row.
        piercing.TriggerExtra_bThroughEnemy = true;
        low.TriggerExtra_bThroughEnemy = true;
        // Stands in for a real hit by naming the bullet and its row, so the watcher's handler can
        // be called without flying a bullet into the enemy.
        HitStruct Hit(BulletBase b) => new() { source = hero, real_hit = -1, bulletdata = new HitBulletStruct { bullet = b, weapon = b.m_Data } };
        hero.m_EntityAction.OnMakeHitWithData!(Hit(low), enemy);
        Assert.Empty(BulletWorld.Live(Bullet9030095.DelayedBlast));
        hero.m_EntityAction.OnMakeHitWithData!(Hit(piercing), enemy);
        var blast = (Bullet90300951)Assert.Single(BulletWorld.Live(Bullet9030095.DelayedBlast));
        Assert.Equal(enemy.position, blast.Transform.Position);
        Assert.Equal(1.5f, blast.capsuleList[0].Radius);
        // The blast lies on the enemy with its collider off and must not touch it yet; 13 frames,
        // about 0.4 s, later it is on.
        Assert.False(blast.capsuleList[0].Enabled);
        world.Steps(13);
        Assert.True(blast.capsuleList[0].Enabled);

        watcher.BulletCache();
        // The watcher's handler was the one subscriber, so the event is null again once the
        // watcher is returned.
        Assert.Null(hero.m_EntityAction.OnMakeHitWithData);
    }

    /// <summary>
    /// Compares the direct base class, so a type further down the inheritance chain would fail.
    /// </summary>
    [Fact]
    public void The_trail_bolt_is_an_animated_hit_bullet() =>
        Assert.Equal(typeof(Bullet1001), world.Fire(hero, 9030090, Vector3.Zero).GetType().BaseType);
}
