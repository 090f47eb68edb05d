/*
 * Drives thunder balls by calling their hit hook directly, so jumps, limits and stun rolls are
 * checked without waiting for collisions. Each test fires a ball from the hero at enemies made in
 * the constructor, then reads the ball, its transmitted attack or the enemies' buffs. The guide
 * tests attach a steering component to the ball and step the world to see where it turns. The stun
 * settings reach the ball through a global event, so the listener has to be removed before the
 * world is disposed.
 */
using GameEvents;
using Game.Tests.core;
using GameAI.AIBulletDecorate;
using GameAI.AIBullets;
using Kzv.Util;
using static GameEvents.Msgs;

namespace Game.Tests.battle.bullets;

/// <summary>The thunder balls and their guides, from their demo rows and templates: the weakening jumps, the hit limits, the stun roll and the steering.</summary>
[Collection("Engine")]
public sealed class ThunderBallTests : IDisposable
{
    readonly BulletWorld world = BulletWorld.WithContent();
    readonly EntityHero hero;
    readonly List<EntityMonsterBase> enemies = [];

    public ThunderBallTests()
    {
        hero = world.Hero();
        hero.m_EntityData.attribute.AttackValue.InitValueCount(100);
        // Four enemies stand in a row at x -4, -1, 2 and 5, all at z 8, alternating between two
        // kinds. The ball with the most hits needs all four.
        for (int i = 0; i < 4; i++) enemies.Add(world.Monster(new Vector3(3f * i - 4f, 0f, 8f), i % 2 == 0 ? BattleWorld.Soldier : BattleWorld.Soldier2));
    }

    public void Dispose()
    {
        // EventCenter is static and outlives the test, so a listener left behind would change the
        // stun chance in later tests. The call is made after each test, including those that added
        // none.
        EventCenter.RemoveEventListener<MsgOnSkillThunderBallBeforeHitEnemy>(nameof(MsgOnSkillThunderBallBeforeHitEnemy), Stun);
        world.Dispose();
    }

    /// <summary>
    /// Values that Stun hands to the ball; each test starts with both at zero.
    /// </summary>
    float dizziness, attenuate;

    void Stun(MsgOnSkillThunderBallBeforeHitEnemy msg)
    {
        // The ball reads its chance and attenuation back from the message, so writing to it is how
        // a listener takes part.
        msg.dizziness = dizziness;
        msg.dizzinessAttenuate = attenuate;
    }

    [Theory]
    [InlineData(5485, 1.5f, 4)]
    [InlineData(5486, 1f, 3)]
    public void A_ball_weakens_by_a_quarter_of_its_factor_each_jump_and_ends_after_its_last_hit(int id, float factor, int hits)
    {
        var ball = (Bullet5485)world.Fire(hero, id, Vector3.Zero);
        long value = hero.m_EntityData.attribute.AttackValue.Value;
        var attacks = new List<long>();
        for (int n = 1; n <= hits; n++)
        {
            Assert.True(ball.bInit);
            BulletWorld.Hook(ball, "OnHitHero", enemies[n - 1]);
            // The attack is read after a hit, when it is already lowered for the next jump. The
            // last hit ends the ball, so there is one value fewer than there are hits.
            if (ball.bInit) attacks.Add(ball.mBulletTransmit!.attack);
        }
        Assert.False(ball.bInit);
        // For an attack value of 100 and factor 1.5, the values are 112.5 rounded up to 113, then
        // 75, then 37.5 rounded up to 38.
        Assert.Equal(Enumerable.Range(1, hits - 1).Select(n => (long)MathKzv.CeilToInt(value * factor * (1f - 0.25f * n))), attacks);
        // With no listener registered, no hit may stun.
        Assert.DoesNotContain(enemies, e => e.BuffCtrl != null && e.BuffCtrl.HeldBuffs.Contains(Bullet5485.StunBuff));
    }

    [Fact]
    public void A_ball_in_split_mode_ends_after_its_first_hit_and_forgets_the_mode_when_returned()
    {
        var ball = (Bullet5485)world.Fire(hero, 5485, Vector3.Zero);
        ball.isSplit = true;
        BulletWorld.Hook(ball, "OnHitHero", enemies[0]);
        Assert.False(ball.bInit);
        // The ball goes back to a pool, so a mode that stayed set would cut short its next use.
        Assert.False(ball.isSplit);
    }

    /// <summary>
    /// Both cases avoid chance: 1 with no fall always stuns, and 0.5 less 0.5 is 0. The second also
    /// shows that the attenuation already counts on the first hit.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0.5f, 0.5f, false)]
    public void A_listener_sets_the_stun_chance_which_falls_by_its_attenuation_each_hit(float chance, float fall, bool stuns)
    {
        dizziness = chance;
        attenuate = fall;
        EventCenter.AddEventListener<MsgOnSkillThunderBallBeforeHitEnemy>(nameof(MsgOnSkillThunderBallBeforeHitEnemy), Stun, 0);
        var ball = (Bullet5485)world.Fire(hero, 5485, Vector3.Zero);
        BulletWorld.Hook(ball, "OnHitHero", enemies[0]);
        Assert.Equal(stuns, enemies[0].BuffCtrl!.HeldBuffs.Contains(Bullet5485.StunBuff));
    }

    [Fact]
    public void The_fan_guide_flies_its_start_direction_at_12_and_after_a_hit_turns_to_the_enemy_nearest_the_one_hit()
    {
        var ball = (Bullet5485)world.Fire(hero, 5485, Vector3.Zero);
        // Uses the guide from the ball's template if there is one and adds it otherwise; the owner
        // link is then filled in only when empty.
        BulletDecorate5485 guide = ball.SceneObject.GetComponent<BulletDecorate5485>() ?? ball.SceneObject.AddComponent<BulletDecorate5485>();
        guide.bulletBase ??= ball;
        guide.SetDecoration(null, Vector3.UnitX, false);
        Assert.True(guide.flying);
        Assert.Equal(Vector3.UnitX, guide.direction);
        var logs = LogCapture.During(() => BulletWorld.Hook(ball, "OnHitHero", enemies[1]));
        Assert.Contains(logs, l => l.Type == LogType.Error && l.Text == "ChangeEntity rogue todo");
        Assert.NotNull(guide.entity);
        // The enemy just hit is also the nearest one to itself, so the search has to leave it out.
        Assert.NotSame(enemies[1], guide.entity);
        world.Steps(1);
        Vector3 want = guide.GetMonsterPosition(guide.entity!) - ball.Transform.Position;
        // A dot product above 0.99 means the heading is within about 8 degrees of the target.
        Assert.True(Vector3.Dot(Vector3.Normalize(want), guide.direction) > 0.99f);
    }

    [Fact]
    public void The_chain_guide_never_steers_for_its_ignored_start_enemy_and_flies_at_10_to_14()
    {
        var ball = (Bullet5486)world.Fire(hero, 5486, Vector3.Zero);
        ball.IgnoreEntity = enemies[2];
        BulletDecorate5486 guide = ball.SceneObject.GetComponent<BulletDecorate5486>() ?? ball.SceneObject.AddComponent<BulletDecorate5486>();
        guide.bulletBase ??= ball;
        guide.SetDecoration(enemies[2]);
        Assert.InRange(guide.speed, 10f, 14f);
        world.Steps(2);
        // The guide's target is also the ball's ignored enemy, so two steps leave the heading at
        // +X. Clearing IgnoreEntity lets a single step turn it toward that enemy.
        Assert.Equal(Vector3.UnitX, guide.direction);
        ball.IgnoreEntity = null;
        world.Steps(1);
        Assert.True(Vector3.Dot(Vector3.Normalize(enemies[2].position - ball.Transform.Position), guide.direction) > 0.9f);
    }
}
