/*
 * Fires the silver wings 9030005 and 9030105, their shard and bullet 9030030 in a world with the
 * demo content, and checks what their return leaves behind. xUnit builds the class anew for each
 * case, so each gets its own world, hero and monster, and Dispose ends that world. A test fires,
 * steps the world, returns the bullet with BulletCache and reads the outcome through the static
 * BulletWorld.Live. That lookup takes no world, so the shared Engine collection matters: it keeps
 * its test classes from running side by side.
 */
using Kzv.Util;

namespace Game.Tests.battle.bullets;

/// <summary>The silver wings, their shards and the fusion small bullet, from their demo rows and templates: the owner's hits zeroed in flight, what each leaves when it is returned and at which attack.</summary>
[Collection("Engine")]
public sealed class SilverWingTests : IDisposable
{
    readonly BulletWorld world = BulletWorld.WithContent();
    readonly EntityHero hero;
    readonly EntityMonsterBase monster;

    public SilverWingTests()
    {
        hero = world.Hero();
        hero.m_EntityData.attribute.AttackValue.InitValueCount(100);
        monster = world.Monster(new Vector3(8f, 0f, 8f));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Rounds up to a whole attack, from the hero's base at the time of the call. For a shard with
    /// tag 0.25 the factor is 0.5 + 0.25, so a base of 101 would give ceil(75.75) = 76.
    /// </summary>
    long AttackOf(float factor) => MathKzv.CeilToInt(factor * hero.m_EntityData.GetAttackBase());

    /// <summary>
    /// Despite its name this returns the HP lost, not the HP left: it deals one skill hit of -10
    /// from the hero and subtracts. That gives 0 while a wing is out and 10 once it is returned.
    /// </summary>
    long HpAfterSkillHit()
    {
        long hp = monster.m_EntityData.CurrentHP;
        BattleWorld.Hit(monster, GameLogic.GetSkillHitStruct(hero, monster, -10));
        return hp - monster.m_EntityData.CurrentHP;
    }

    [Theory]
    [InlineData(9030005, BulletManager.BoomBulletId, false, 0f)]
    [InlineData(9030005, BulletManager.BoomBulletId, true, 0.5f)]
    [InlineData(9030105, Bullet9030105.Area, false, 0f)]
    [InlineData(9030105, Bullet9030105.Area, true, 0.25f)]
    public void A_silver_wing_zeroes_its_owners_hits_while_out_and_leaves_its_blast_and_shards_where_it_is_returned(int id, int blastId, bool split, float tag)
    {
        hero.m_EntityData.AddOrUpdateTag("SilverWingBulletDamage", 0, tag);
        hero.m_EntityData.AddOrUpdateTag("SilverWingBulletPieceDamage", 0, tag);
        var wing = (BulletSilverWingBase)world.Fire(hero, id, Vector3.Zero, 0f);
        wing.IsSplit = split;
        Assert.Equal(0, HpAfterSkillHit());
        world.Steps(3);
        Vector3 at = wing.Transform.Position;
        // Blasts already live are counted before the return and skipped after it, so Single sees
        // just the one this return adds.
        int blasts = BulletWorld.Live(blastId).Count;
        wing.BulletCache();
        Assert.Equal(10, HpAfterSkillHit());

        BulletBase blast = Assert.Single(BulletWorld.Live(blastId).Skip(blasts));
        Assert.Equal(at, blast.Transform.Position);
        Assert.Equal(AttackOf(1f + tag), blast.mBulletTransmit!.attack);
        List<BulletBase> shards = BulletWorld.Live(BulletSilverWingBase.Shard);
        Assert.Equal(split ? 6 : 0, shards.Count);
        Assert.Equal(split ? [0f, 60f, 120f, 180f, 240f, 300f] : [], shards.Select(s => MathF.Round(s.bulletAngle, 1)).Order());
        Assert.All(shards, s =>
        {
            // The offset on the ground plane and the height are checked apart: a shard starts 1
            // out from the wing's place and 1 above it.
            Vector3 d = s.Transform.Position - at;
            Assert.Equal((1f, 1f), (MathF.Round(new Vector2(d.X, d.Z).Length(), 3), MathF.Round(d.Y, 3)));
            Assert.Equal(AttackOf(0.5f + tag), s.mBulletTransmit!.attack);
        });
        wing.IsSplit = false;
    }

    [Fact]
    public void While_two_wings_fly_the_blast_of_the_first_deals_nothing()
    {
        // The first wing is returned right on the monster, so distance can't be why its blast does
        // no harm. The second must still be out after the six steps, or the unchanged HP would
        // prove nothing.
        BulletBase first = world.Fire(hero, 9030005, new Vector3(8f, 0f, 8f));
        BulletBase second = world.Fire(hero, 9030005, Vector3.Zero);
        long hp = monster.m_EntityData.CurrentHP;
        first.BulletCache();
        world.Steps(6);
        Assert.Equal(hp, monster.m_EntityData.CurrentHP);
        Assert.True(second.bInit);

        // With no other wing out, the same blast hurts.
        second.BulletCache();
        world.Fire(hero, 9030005, new Vector3(8f, 0f, 8f)).BulletCache();
        world.Steps(6);
        Assert.True(monster.m_EntityData.CurrentHP < hp);
    }

    [Fact]
    public void A_shard_explodes_once_at_its_end_even_when_its_end_is_called_twice()
    {
        BulletBase shard = world.Fire(hero, BulletSilverWingBase.Shard, Vector3.Zero, 180f);
        world.Steps(2);
        shard.overDistance();
        shard.overDistance();
        world.StepsUntilDown(shard, 100);
        Assert.Single(BulletWorld.Live(BulletManager.BoomBulletId));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fusion_small_bullet_shows_its_end_effect_or_when_set_to_explode_leaves_a_blast_of_twice_the_base_attack(bool explode)
    {
        var ball = (Bullet9030030)world.Fire(hero, 9030030, Vector3.Zero, 0f);
        ball.initBabyBullet(explode);
        world.Steps(2);
        ball.BulletCache();
        List<BulletBase> blasts = BulletWorld.Live(Bullet9030030.Blast);
        Assert.Equal(explode ? 1 : 0, blasts.Count);
        if (explode)
        {
            Assert.Equal(AttackOf(2f), blasts[0].mBulletTransmit!.attack);
            Assert.Equal(3f, blasts[0].capsuleList[0].Radius);
        }
        // Whatever the first shot was set to, the next one of the same id must start with
        // isBoomHurt off.
        BulletBase again = world.Fire(hero, 9030030, Vector3.Zero, 0f);
        Assert.False(((Bullet9030030)again).isBoomHurt);
    }
}
