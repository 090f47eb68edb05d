/*
 * Checks what the hero's elemental shots leave on or around a struck enemy: shards, buffs or a
 * cloud. The constructor puts the hero at x 2 and a monster six units ahead of it. Tests write
 * tags on the hero, fire a shot and then call its OnHitHero through BulletWorld.Hook, so no result
 * depends on a flight or a collision. The tags have to be in place before the hook whose outcome
 * they change.
 */
using Kzv.Util;

namespace Game.Tests.battle.bullets;

/// <summary>The hero's elemental skill shots, from their demo rows and templates: the ice spray, the thunder chain, the poison cloud and the sword's buff argument.</summary>
[Collection("Engine")]
public sealed class ElementalShotTests : IDisposable
{
    readonly BulletWorld world = BulletWorld.WithContent();
    readonly EntityHero hero;
    readonly EntityMonsterBase monster;

    public ElementalShotTests()
    {
        // Standing at x 2 stays clear of the special case for a hero at x 0, which the heading
        // test covers by moving the hero.
        hero = world.Hero(new Vector3(2f, 0f, 0f));
        hero.m_EntityData.attribute.AttackValue.InitValueCount(100);
        monster = world.Monster(new Vector3(2f, 0f, 6f));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A unit without a buff controller counts as holding no buffs, so the asserts get an empty
    /// list and not a null.
    /// </summary>
    static List<int> Held(EntityBase unit) => unit.BuffCtrl != null ? unit.BuffCtrl.HeldBuffs : [];

    /// <summary>
    /// Extra 0 gives the basic pair, and extra 2 adds a pair 30 degrees further out. Extra 7 makes
    /// nine shards, 300 / 9 = 33.33 degrees apart from -150 on, so the last is at 116.67 and not at
    /// 150.
    /// </summary>
    [Theory]
    [InlineData(0, new float[] { 45f, -45f })]
    [InlineData(2, new float[] { 45f, -45f, 75f, -75f })]
    [InlineData(7, new float[] { -150f, -116.67f, -83.33f, -50f, -16.67f, 16.67f, 50f, 83.33f, 116.67f })]
    public void The_ice_shot_sprays_its_shards_from_the_struck_enemy_in_pairs_or_above_eight_evenly_over_300_degrees(int extra, float[] offsets)
    {
        hero.m_EntityData.AddOrUpdateTag("IceFragCount", extra, 0f);
        hero.m_EntityData.AddOrUpdateTag("IceFragDamagePlus", 0, 0.5f);
        BulletBase shot = world.Fire(hero, 1505, hero.position);
        BulletWorld.Hook(shot, "OnHitHero", monster);
        float a = Bullet1505.SprayHeading(monster.position);
        List<BulletBase> shards = BulletWorld.Live(Bullet1505.Shard);
        Assert.Equal(offsets.Length, shards.Count);
        // The % operator keeps the sign, so 360 is added and the remainder taken again: -45
        // becomes 315. Both sides are wrapped, rounded and sorted, which makes the order of
        // spawning irrelevant.
        var want = offsets.Select(o => MathF.Round(((a + o) % 360f + 360f) % 360f, 1)).Order();
        Assert.Equal(want, shards.Select(s => MathF.Round((s.bulletAngle % 360f + 360f) % 360f, 1)).Order());
        // The tag's 0.5 is added to a factor of 1, and the product is rounded up.
        long attack = MathKzv.CeilToInt(1.5f * hero.m_EntityData.GetAttackBase());
        Assert.All(shards, s =>
        {
            Assert.Equal(new Vector3(2f, 1f, 6f), s.Transform.Position);
            Assert.Contains(monster, s.mHitList);
            Assert.Equal(attack, s.mBulletTransmit!.attack);
        });
        Assert.DoesNotContain(Bullet1505.FreezeBuff, Held(monster));
    }

    [Fact]
    public void The_spray_heading_is_seen_from_the_world_origin_with_a_hero_at_x_0_taken_at_0_1()
    {
        hero.Transform.Position = new Vector3(0f, 0f, 4f);
        var r = new Vector3(0.1f, 0f, 4f);
        Vector3 d = new Vector3(3f, 0f, 4f) - r;
        // With r = (0.1, 0, 4) and d = (2.9, 0, 0) the cosine is 0.29 / (4.00125 * 2.9), about
        // 0.025, so a0 is about 88.57 degrees.
        float a0 = MathF.Acos(Vector3.Dot(r, d) / (r.Length() * d.Length())) * 57.29578f;
        // d.z × r.x − r.z × d.x is negative here: the angle itself; on the other side 360 less it.
        Assert.Equal(a0, Bullet1505.SprayHeading(new Vector3(3f, 0f, 4f)), 3);
        // x -2.8 lies 2.9 to the left of 0.1, the mirror of the case above: the raw angle is 180 -
        // a0, about 91.43, and the heading about 268.57.
        Assert.Equal(360f - (180f - a0), Bullet1505.SprayHeading(new Vector3(-2.8f, 0f, 4f)), 3);
    }

    [Fact]
    public void The_ice_shot_freezes_the_struck_enemy_only_under_its_tag_and_a_shard_without_its_tag_never()
    {
        BulletBase shard = world.Fire(hero, Bullet1505.Shard, hero.position);
        for (int i = 0; i < 30; i++) BulletWorld.Hook(shard, "OnHitHero", monster);
        Assert.DoesNotContain(Bullet1505.FreezeBuff, Held(monster));
        hero.m_EntityData.AddOrUpdateTag("freezenTime", 1, 0f);
        BulletWorld.Hook(world.Fire(hero, 1505, hero.position), "OnHitHero", monster);
        Assert.Contains(Bullet1505.FreezeBuff, Held(monster));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_thunder_shot_chains_from_the_struck_enemy_or_when_it_is_dead_from_the_nearest_other(bool dead)
    {
        EntityMonsterBase other = world.Monster(new Vector3(4f, 0f, 6f), BattleWorld.Soldier2);
        BulletBase shot = world.Fire(hero, 1506, hero.position);
        // Taking away the full MaxHP kills the monster before the hook runs, so the shot strikes
        // an enemy that is already dead.
        if (dead) monster.m_EntityData.ChangeHP(hero, -monster.m_EntityData.MaxHP);
        BulletWorld.Hook(shot, "OnHitHero", monster);
        EntityBase chained = dead ? other : monster;
        Assert.Contains(Bullet1506.ChainBuff, Held(chained));
    }

    [Fact]
    public void The_poison_shot_leaves_a_cloud_sized_strengthened_and_timed_by_the_poison_tags()
    {
        hero.m_EntityData.AddOrUpdateTag("PoisonCloudRangePlus", 50, 0f);
        hero.m_EntityData.AddOrUpdateTag("PoisonAttackValue", 0, 0.2f);
        hero.m_EntityData.AddOrUpdateTag("PoisonCloudTime", 1, 0f);
        var shot = (Bullet1507)world.Fire(hero, 1507, hero.position);
        // The argument multiplies the cloud's attack along with the tag: 1.2 * 2 gives 2.4 times
        // the base. It must be set before the hook creates the cloud.
        shot.SetArgs([2f]);
        BulletWorld.Hook(shot, "OnHitHero", monster);
        BulletBase cloud = Assert.Single(BulletWorld.Live(Bullet1507.Cloud));
        Assert.Equal(new Vector3(2f, 0.1f, 6f), cloud.Transform.Position);
        Assert.Equal(1.5f, cloud.Transform.LocalScale.X, 3);
        Assert.Equal(MathKzv.CeilToInt(1.2f * 2f * hero.m_EntityData.GetAttackBase()), cloud.mBulletTransmit!.attack);
        Assert.Equal(EElementType.ePoison, cloud.mBulletTransmit.headType);
        Assert.Contains(cloud, RogueHeroManager.GetInstance().bullets);
        // One second is 64 frames, so the range allows a few frames either way.
        Assert.InRange(world.StepsUntilDown(cloud, 200), 60, 70);
        Assert.DoesNotContain(cloud, RogueHeroManager.GetInstance().bullets);
    }

    [Fact]
    public void The_swords_hits_hand_the_argument_1_to_their_buffs()
    {
        BulletBase sword = world.Fire(hero, 3018, hero.position);
        Assert.IsAssignableFrom<BulletFlySwordBase>(sword);
        Assert.Equal([1f], (float[])BulletWorld.Hook(sword, "OnGetBuffArg")!);
    }
}
