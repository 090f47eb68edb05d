using GameEvents;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>The element ball skills: fire balls and magma, poison areas and clouds, ice marks and shards, thunder balls, element damage and ball bonuses.</summary>
[Collection("Engine")]
public sealed class ElementBallEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static long Attack(EffectWorld w) => w.Hero.m_EntityData.GetAttackBase();

    static T Sent<T>(T msg) where T : EventMessage
    {
        EventCenter.Dispatch(msg);
        return msg;
    }

    static EntityMonsterBase Seen(EffectWorld w, Vector3 at, int id = BattleWorld.Elite)
    {
        EntityMonsterBase m = w.Monster(at, id);
        m.m_Body!.SetIsVislble(true);
        return m;
    }

    // An own hit of 100 of the element through the hero's hit hooks: what lands.
    static long Own(EffectWorld w, EElementType element, EntityBase target) =>
        EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 100, element: element), target).real_hit;

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // A crit of a bullet (not a fire ball) calls a fire ball 5473 on an enemy 0.6 s later: twice the attack,
        // fire, scale 1.5, then the after-message at that place.
        [2026] = w =>
        {
            EntityMonsterBase enemy = Seen(w, new Vector3(2f, 0f, 6f));
            w.Learn(2026, ["2", "1.5"]);
            var landed = new List<Vector3>();
            Action<Msgs.MsgOnSkillAfterFireBall> after = m => landed.Add(m.bulletPosition);
            EventCenter.AddEventListener(nameof(Msgs.MsgOnSkillAfterFireBall), after, 0);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, weapon: EffectWorld.Gun), enemy);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, HitType.Crit, weapon: 5473), enemy);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, HitType.Crit, weapon: EffectWorld.Gun), enemy);
            w.Seconds(0.5f);
            Assert.Empty(w.Live(5473));
            w.Seconds(0.2f);
            BulletBase ball = Assert.Single(w.Live(5473));
            Assert.Equal((2 * Attack(w), EElementType.eFire, 1.5f), (ball.mBulletTransmit!.attack, ball.mBulletTransmit.m_AttackStruct.element, ball.Transform.LocalScale.X));
            Assert.Equal([enemy.position], landed);
        },
        [2027] = w =>
        {
            w.Learn(2027);
            var ball = Sent(new Msgs.MsgOnSkillBeforeFireBall { scale = 1f, damageMul = 1.5f });
            Assert.Equal((1.5f, 2f, 1.1f), (ball.scale, ball.damageMul, Sent(new Msgs.MsgOnSkillBeforeFireBallMagma { scale = 1f }).scale));
        },
        // Half a second after a fire ball, magma 5475 at its place: the row's share of the attack, the magma scale.
        [2028] = w =>
        {
            w.Learn(2028, ["0.5"]);
            Sent(new Msgs.MsgOnSkillAfterFireBall { bulletPosition = new Vector3(1f, 0f, 7f) });
            w.Seconds(0.4f);
            Assert.Empty(w.Live(5475));
            w.Seconds(0.2f);
            BulletBase magma = Assert.Single(w.Live(5475));
            Assert.Equal((new Vector3(1f, 0f, 7f), (long)MathF.Ceiling(0.5f * Attack(w)), 1f), (magma.Transform.Position, magma.mBulletTransmit!.attack, magma.Transform.LocalScale.X));
        },
        // Fire hits of the unit land 1.8 times; other elements as they are.
        [2029] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(2029);
            Assert.Equal((-180L, -100L), (Own(w, EElementType.eFire, target), Own(w, EElementType.eIce, target)));
        },
        [2030] = w =>
        {
            w.Learn(2030);
            Assert.Equal(1f, Sent(new Msgs.MsgOnSkillBeforeFireBall()).crit);
        },
        [2031] = w =>
        {
            w.Learn(2031, ["4"]);
            Assert.Equal(4, Sent(new Msgs.MsgOnSkillBeforeFireBall { bulletCount = 1 }).bulletCount);
        },
        // A poison-rain bullet leaves area 5477 at its place and heading: half the attack, the rain tags for size and crit.
        [2033] = w =>
        {
            w.Hero.m_EntityData.ExcuteSkillTag("SP:RainRangeScale + 200%", false);
            w.Learn(2033);
            Sent(new Msgs.MsgOnSkillAfterPoison { bulletPosition = new Vector3(0f, 0f, 4f), angle = 90f });
            BulletBase area = Assert.Single(w.Live(5477));
            Assert.Equal(((long)MathF.Ceiling(0.5f * Attack(w)), 2f, EElementType.ePoison), (area.mBulletTransmit!.attack, area.Transform.LocalScale.X, area.mBulletTransmit.m_AttackStruct.element));
            Assert.Equal(90f, area.Transform.EulerAngles.Y, 2);
            w.Learn(2033);
            Sent(new Msgs.MsgOnSkillAfterPoison());
            Assert.Equal(2, w.Live(5477).Count);
        },
        // Poison hits land 1.5 times, one copy a battle.
        [2034] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(2034);
            w.Learn(2034);
            Assert.Equal(-150L, Own(w, EElementType.ePoison, target));
        },
        // A kill leaves cloud 1166 above the corpse with the row's chance and share; a room change takes the clouds.
        [2036] = w =>
        {
            EntityMonsterBase dead = w.Monster(new Vector3(3f, 0f, 5f));
            w.Learn(2036, ["1", "0.5"]);
            w.Hero.OnMonsterDeadAction!(dead);
            BulletBase cloud = Assert.Single(w.Live(1166));
            Assert.Equal((new Vector3(3f, 1.5f, 5f), (long)MathF.Ceiling(0.5f * Attack(w))), (cloud.Transform.Position, cloud.mBulletTransmit!.attack));
            w.RoomChange();
            Assert.Empty(w.Live(1166));
        },
        [2037] = w =>
        {
            w.Learn(2037, ["2"]);
            Assert.Equal(5f, Sent(new Msgs.MsgOnSkillBeforeIceBall { duration = 3f }).duration);
        },
        // Ice-ball hits (5483) mark with 1047; the announcement is flagged only for an ice-ball hit on a boss or elite.
        [2038] = w =>
        {
            EntityMonsterBase soldier = w.Monster(new Vector3(0f, 0f, 5f), BattleWorld.Soldier), boss = w.Monster(new Vector3(2f, 0f, 5f), BattleWorld.Boss);
            var flags = new List<bool>();
            Action<Msgs.MsgOnSkillIceBallHitEnemy> heard = m => flags.Add(m.isHitBossOrElite);
            EventCenter.AddEventListener(nameof(Msgs.MsgOnSkillIceBallHitEnemy), heard, 0);
            w.Learn(2038);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, weapon: SkillAlone2038.IceBallWeapon), soldier);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, weapon: EffectWorld.Gun), boss);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, weapon: SkillAlone2038.IceBallWeapon), boss);
            Assert.Equal([false, false, true], flags);
            Assert.Equal((true, true), (soldier.getBuffType(1047), boss.getBuffType(1047)));
        },
        [2039] = w =>
        {
            w.Learn(2039);
            Assert.Equal(1.5f, Sent(new Msgs.MsgOnSkillBeforeIceBall { damageMul = 9f }).damageMul);
        },
        // A flagged ice-ball hit and any end of an ice mark burst into shards 5484; after an uninstall no copy works again.
        [2040] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f), BattleWorld.Boss);
            SkillBase skill = w.Learn(2040, effectArgs: ["2"]);
            Sent(new Msgs.MsgOnSkillIceBallHitEnemy { targetEntity = target, isHitBossOrElite = false });
            Assert.Empty(w.Live(5484));
            Sent(new Msgs.MsgOnSkillIceBallHitEnemy { targetEntity = target, isHitBossOrElite = true });
            Sent(new Msgs.MsgOnRemoveBuff { entity = target, buffId = 1047 });
            Sent(new Msgs.MsgOnRemoveBuff { entity = target, buffId = 2132 });
            Assert.Equal(2, w.Live(5484).Count);
            Assert.All(w.Live(5484), b => Assert.Equal((2 * Attack(w), EElementType.eIce), (b.mBulletTransmit!.attack, b.mBulletTransmit.m_AttackStruct.element)));
            skill.Uninstall();
            w.Learn(2040);
            Sent(new Msgs.MsgOnRemoveBuff { entity = target, buffId = 1047 });
            Assert.Equal(2, w.Live(5484).Count);
        },
        [2041] = w =>
        {
            w.Learn(2041);
            Assert.Equal(4, Sent(new Msgs.MsgOnSkillBeforeIceBall { bulletCount = 1 }).bulletCount);
        },
        [2042] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(2042);
            Assert.Equal((-150L, -100L), (Own(w, EElementType.eThunder, target), Own(w, EElementType.eFire, target)));
        },
        // Thunder balls split: a hit of 5485 with two other enemies near sends three bullets 5486 on toward the second
        // nearest, each guided there; with the struck enemy alone, none.
        [2043] = w =>
        {
            EntityMonsterBase struck = w.Monster(new Vector3(0f, 0f, 5f), BattleWorld.Elite);
            w.Learn(2043, effectArgs: ["1"]);
            Assert.True(Sent(new Msgs.MsgOnSkillBeforeThunderBall()).isSplitMode);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, weapon: 5485), struck);
            Assert.Empty(w.Live(5486));
            EntityMonsterBase next = w.Monster(new Vector3(0f, 0f, 8f), BattleWorld.Elite);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, weapon: 5485), struck);
            List<BulletBase> split = w.Live(5486);
            Assert.Equal(3, split.Count);
            Assert.All(split, b => Assert.Equal((0f, struck, EElementType.eThunder), (MathF.Round(b.Transform.EulerAngles.Y), b.IgnoreEntity, b.mBulletTransmit!.m_AttackStruct.element)));
            Assert.All(split, b => Assert.Same(next, b.SceneObject.GetComponent<GameAI.AIBulletDecorate.BulletDecorate5486>()!.startEntity));
            // Guided, a ball leaves the struck enemy for the next one.
            w.Seconds(0.1f);
            Assert.All(split, b => Assert.True(b.Transform.Position.Z > struck.position.Z + 0.2f));
        },
        [2044] = w =>
        {
            w.Learn(2044, effectArgs: ["0.5", "3", "0.1"]);
            var hit = Sent(new Msgs.MsgOnSkillThunderBallBeforeHitEnemy());
            Assert.Equal((0.5f, 3f, 0.1f), (hit.dizziness, hit.dizzinessTime, hit.dizzinessAttenuate));
        },
        [2045] = w =>
        {
            w.Learn(2045);
            Assert.Equal(0f, Sent(new Msgs.MsgOnSkillThunderBallBeforeHitEnemy { damageReduce = 0.2f }).damageReduce);
        },
        // Three thunder balls a volley, and a thunder-ball buff already held checks a second slower.
        [2046] = w =>
        {
            GameLogic.SendBuff(w.Hero, 2175, null);
            w.Learn(2046);
            Assert.Equal(3, Sent(new Msgs.MsgOnSkillBeforeThunderBall { bulletCount = 1 }).bulletCount);
            Assert.Equal(3f, w.Hero.BuffCtrl!.GetBuff(2175)!.mEffects[0].updatetime);
        },
        [2049] = w =>
        {
            w.Learn(2049);
            Assert.Equal(2.5f, Sent(new Msgs.MsgOnBeforeSimpleFire3Bomb()).radius);
        },
        // The fire balls held at learning gain crit damage; later ones do not.
        [2050] = w =>
        {
            BulletBase held = w.Fired(1000253, w.Hero);
            w.Hero.m_EntityAction.heroBalls["FireBall"] = [held];
            w.Learn(2050, ["0.5"]);
            BulletBase later = w.Fired(1000253, w.Hero);
            w.Hero.m_EntityAction.heroBalls["FireBall"].Add(later);
            Assert.Equal((0.5f, 0f), (held.mBulletTransmit!.bulletCritValue, later.mBulletTransmit!.bulletCritValue));
        },
        // A poison ball touching A, A, A, then B: its ratio stays, grows by 0.05, by 0.10 more, then is 1.5.
        [2051] = w =>
        {
            EntityMonsterBase a = w.Monster(new Vector3(0f, 0f, 5f)), b = w.Monster(new Vector3(1f, 0f, 5f));
            w.Learn(2051);
            BulletBase ball = w.Fired(SkillAlone2051.PoisonBall, w.Hero);
            ball.mBulletTransmit!.entityAttackRatio = 1f;
            var ratios = new List<double>();
            foreach (EntityBase touched in new EntityBase[] { a, a, a, b })
            {
                w.Hero.m_EntityAction.OnTriggerEntity!(ball, touched);
                ratios.Add(Math.Round(ball.mBulletTransmit.entityAttackRatio, 4));
            }
            Assert.Equal([1, 1.05, 1.15, 1.5], ratios);
            Assert.Equal((long)MathF.Ceiling(1.5f * Attack(w)), ball.mBulletTransmit.attack);
        },
        // Ball kinds 0, 1, 2: the element tags +30 %, then +60 % in all.
        [2052] = w =>
        {
            w.Learn(2052);
            Assert.Equal(0f, w.Hero.m_EntityData.GetTagPercent("FireDamage"));
            w.Hero.m_EntityAction.heroBalls["FireBall"] = [w.Fired(1000253, w.Hero)];
            Sent(new Msgs.MSGOnAfterAddEncircleBall());
            Assert.Equal(0.3f, w.Hero.m_EntityData.GetTagPercent("IceDamage"), 4);
            w.Hero.m_EntityAction.heroBalls["IceBall"] = [w.Fired(1000251, w.Hero)];
            Sent(new Msgs.MSGOnAfterAddEncircleBall());
            Assert.All(new[] { "FireDamage", "IceDamage", "ThunderDamage", "PoisonDamage" }, t => Assert.Equal(0.6f, w.Hero.m_EntityData.GetTagPercent(t), 4));
        },
        // Attack +15 % per ball kind, taken back with the skill.
        [2053] = w =>
        {
            long before = w.Hero.m_EntityData.attribute.AttackValue.ValuePercent;
            w.Hero.m_EntityAction.heroBalls["FireBall"] = [w.Fired(1000253, w.Hero)];
            w.Hero.m_EntityAction.heroBalls["IceBall"] = [w.Fired(1000251, w.Hero)];
            SkillBase skill = w.Learn(2053);
            Assert.Equal(3000, w.Hero.m_EntityData.attribute.AttackValue.ValuePercent - before);
            skill.Uninstall();
            Assert.Equal(before, w.Hero.m_EntityData.attribute.AttackValue.ValuePercent);
        },
    };

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_changes_the_element_attacks_as_its_numbers_say(int id) => cases[id](world);

    // The fire-ball family builds on the attack value alone; the poison cloud of a kill on the base attack, which
    // the damage bonus raises.
    [Fact]
    public void Magma_takes_the_attack_value_and_the_kill_cloud_the_base_attack_with_its_damage_bonus()
    {
        world.Hero.m_EntityData.ExcuteAttributes("AttackValue% + 50");
        long value = world.Hero.m_EntityData.attribute.AttackValue.Value;
        Assert.True(Attack(world) > value);
        world.Learn(2028, ["0.5"]);
        world.Learn(2036, ["1", "0.5"]);
        Sent(new Msgs.MsgOnSkillAfterFireBall { bulletPosition = new Vector3(1f, 0f, 7f) });
        world.Hero.OnMonsterDeadAction!(world.Monster(new Vector3(3f, 0f, 5f)));
        world.Seconds(0.6f);
        Assert.Equal((long)MathF.Ceiling(0.5f * value), Assert.Single(world.Live(5475)).mBulletTransmit!.attack);
        Assert.Equal((long)MathF.Ceiling(0.5f * Attack(world)), Assert.Single(world.Live(1166)).mBulletTransmit!.attack);
    }

    [Fact]
    public void Fire_ball_upgrades_shape_a_whole_volley_and_its_magma()
    {
        EntityMonsterBase[] enemies = [Seen(world, new Vector3(0f, 0f, 6f)), Seen(world, new Vector3(2f, 0f, 6f))];
        world.Learn(2026);
        world.Learn(2027);
        world.Learn(2028);
        world.Learn(2031, ["5"]);
        EffectWorld.MakeHit(world.Hero, world.Record(world.Hero, 10, HitType.Crit, weapon: EffectWorld.Gun), enemies[0]);
        world.Seconds(0.7f);
        // Five balls of the upgrade's size: the query makes up the two enemies in view with draws from the whole list.
        List<BulletBase> balls = world.Live(5473);
        Assert.Equal(5, balls.Count);
        Assert.All(balls, b => Assert.Equal((1.5f, 2 * Attack(world)), (b.Transform.LocalScale.X, b.mBulletTransmit!.attack)));
        world.Seconds(0.6f);
        Assert.All(world.Live(5475), m => Assert.Equal(1.1f, m.Transform.LocalScale.X, 3));
        Assert.Equal(5, world.Live(5475).Count);
    }
}
