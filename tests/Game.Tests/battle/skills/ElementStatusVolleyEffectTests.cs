using GameEvents;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>The lane volleys and the timed shot, and the hit reactions to burn, thunder, poison, slow and marks.</summary>
[Collection("Engine")]
public sealed class ElementStatusVolleyEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static EntityMonsterBase Enemy(EffectWorld w, float x = 0f, float z = 6f)
    {
        EntityMonsterBase m = w.Monster(new Vector3(x, 0f, z));
        m.m_Body!.SetIsVislble(true);
        return m;
    }

    // Three forward bullets and one enemy in the strip ahead: three bullets 0.1 s apart, all at that enemy, each with
    // the plain attack share of the base attack (no level rows).
    [Theory]
    [InlineData(1504)]
    [InlineData(1505)]
    [InlineData(1506)]
    [InlineData(1507)]
    public void A_lane_volley_fires_its_forward_count_a_tenth_apart_at_the_nearest_enemy_ahead(int id)
    {
        world.Hero.m_EntityData.ExcuteAttributes("BulletForward", 2);
        EntityMonsterBase enemy = Enemy(world);
        var e = (SkillAloneLaneVolleyBase)Assert.Single(world.LearnTower(id, 91).effects);
        Assert.Equal(10f, e.totalCD);
        var seen = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            world.Steps(1);
            seen.Add(world.Live(id).Count);
        }
        Assert.Equal(3, seen[^1]);
        // Queued at install, the first leaves on the queue's next tick.
        Assert.Equal([0, 1, 2, 3], seen.Distinct().Order());
        foreach (BulletBase b in world.Live(id))
        {
            Assert.Equal(world.Hero.m_EntityData.GetAttackBase(), b.mBulletTransmit!.attack);
            float y = b.Transform.EulerAngles.Y;
            Assert.InRange(y > 180f ? 360f - y : y, 0f, 1.01f);
        }
    }

    [Fact]
    public void A_lane_volley_without_an_enemy_ahead_fires_nothing_and_tries_again_on_its_next_cool_down()
    {
        EntityMonsterBase aside = Enemy(world, x: 6f, z: 6f);
        world.LearnTower(1507, 91);
        world.Seconds(1f);
        Assert.Empty(world.Live(1507));
        aside.Transform.Position = new Vector3(0f, 0f, 6f);
        world.Seconds(9.2f);
        Assert.Single(world.Live(1507));
    }

    [Fact]
    public void In_a_dungeon_a_lane_volley_only_logs_its_note_and_the_error()
    {
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eGoldDungeon;
        Enemy(world);
        SkillBase skill = world.LearnTower(1505, 91);
        world.Seconds(1f);
        Assert.Empty(world.Live(1505));
        Assert.Contains(world.Errors, e => e.Contains("暂未实现", StringComparison.Ordinal));
        skill.Uninstall();
        GameLogic.Hold.BattleData.mEnterSource = default;
    }

    static HitStruct Own(EffectWorld w, EntityBase target, long damage, EElementType element, HitType type = HitType.Normal, int weapon = 0, int buff = 0)
    {
        HitStruct hit = w.Record(w.Hero, damage, type, element, weapon);
        if (buff != 0)
        {
            hit.sourcetype = HitSourceType.eBuff;
            hit.buffid = buff;
        }
        return EffectWorld.MakeHit(w.Hero, hit, target);
    }

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // Every 2 s one bullet 90300810, aimed at the one enemy.
        [2024] = w =>
        {
            Enemy(w);
            w.Learn(2024, ["2"]);
            w.Seconds(1.9f);
            Assert.Empty(w.Live(SkillAlone2024.ShotBullet));
            w.Seconds(0.2f);
            Assert.Single(w.Live(SkillAlone2024.ShotBullet));
        },
        [2025] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            w.Hero.m_HatredTarget = m;
            w.Learn(2025);
            m.m_EntityData.Frailty = true;
            w.Hero.Event_OnAttack!();
            Assert.True(m.getBuffType(7082));
        },
        // A burn that ends on a living monster and a kill of a burning one each set off a blast of the lead hero.
        [2048] = w =>
        {
            EntityMonsterBase a = Enemy(w), b = Enemy(w, 2f);
            w.Learn(2048, ["1.5", "0.5"]);
            EventCenter.Dispatch(new Msgs.MsgOnRemoveBuff { entity = a, buffId = 2132 });
            EventCenter.Dispatch(new Msgs.MsgOnRemoveBuff { entity = a, buffId = 2021 });
            Assert.Single(w.Live(90300802));
            GameLogic.SendBuff(b, 2132, null);
            w.Kill(b, w.Hero);
            Assert.Equal(2, w.Live(90300802).Count);
        },
        // Poison hits mark with 2162, except the poison cloud's and other elements'.
        [2701] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            w.Learn(2701);
            Own(w, m, 10, EElementType.ePoison, weapon: 1166);
            Own(w, m, 10, EElementType.eFire);
            Assert.False(m.getBuffType(2162));
            Own(w, m, 10, EElementType.ePoison);
            Assert.True(m.getBuffType(2162));
        },
        // Two thunder hits 1 s apart strike once; the strike's own hits never strike; after 3.2 s it strikes again.
        [2702] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            SkillAlone2702 e = EffectWorld.Effect<SkillAlone2702>(w.Learn(2702));
            Own(w, m, 10, EElementType.eThunder, buff: 2143);
            Assert.False(e.isInCD);
            Own(w, m, 10, EElementType.eThunder);
            Assert.True(m.getBuffType(2143));
            GameLogic.RemoveBuff(m, 2143, null);
            w.Seconds(1f);
            Own(w, m, 10, EElementType.eThunder);
            Assert.False(m.getBuffType(2143));
            w.Seconds(2.4f);
            Assert.False(e.isInCD);
        },
        [2703] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            w.Learn(2703);
            Own(w, m, 10, EElementType.eThunder, buff: 3229);
            Assert.False(m.getBuffType(3300));
            Own(w, m, 10, EElementType.eThunder);
            Assert.True(m.getBuffType(3300));
        },
        // Critical hits on a burning target do 1.5 times; a normal one, or one on an unburnt target, is unchanged.
        [2720] = w =>
        {
            EntityMonsterBase burning = Enemy(w), cold = Enemy(w, 2f);
            GameLogic.SendBuff(burning, 2132, null);
            w.Learn(2720);
            Assert.Equal(-150, Own(w, burning, 100, EElementType.eNone, HitType.Crit).real_hit);
            Assert.Equal(-100, Own(w, burning, 100, EElementType.eNone).real_hit);
            Assert.Equal(-100, Own(w, cold, 100, EElementType.eNone, HitType.Crit).real_hit);
        },
        [2723] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            w.Hero.m_EntityData.ExcuteSkillTag("SP:ReduceMoveSpeedDamagePlus + 20%", false);
            w.Learn(2723);
            Assert.Equal(-100, Own(w, m, 100, EElementType.eNone).real_hit);
            m.m_EntityData.ExcuteAttributes("MoveSpeed%", -3000);
            Assert.Equal(-120, Own(w, m, 100, EElementType.eNone).real_hit);
        },
        // A hit equal to the burning target's HP does not heal; a larger one does.
        [2724] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            GameLogic.SendBuff(m, 2132, null);
            w.Hero.m_EntityData.ExcuteSkillTag("SP:KillFireEnemyRecover1 + 10%", false);
            w.Hero.m_EntityData.ExcuteSkillTag("SP:KillFireEnemyRecover2 + 10%", false);
            w.Learn(2724);
            EntityData d = w.Hero.m_EntityData;
            d.ChangeHP(null, -d.MaxHP / 2);
            long hp = d.CurrentHP;
            Own(w, m, m.m_EntityData.CurrentHP, EElementType.eFire);
            Assert.Equal(hp, d.CurrentHP);
            Own(w, m, m.m_EntityData.CurrentHP + 1, EElementType.eFire);
            Assert.True(d.CurrentHP > hp);
        },
        [6100] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            w.Learn(6100);
            Assert.Equal(-100, Own(w, m, 100, EElementType.eNone).real_hit);
            GameLogic.SendBuff(m, 2021, null);
            Assert.Equal(-110, Own(w, m, 100, EElementType.eNone).real_hit);
        },
        // The burn's ticks add 5 % of the HP value; a fire bullet's hit does not.
        [7003] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            w.Learn(7003);
            long extra = (long)(0.05f * m.m_EntityData.attribute.HPValue.mValueCount);
            Assert.True(extra > 0);
            Assert.Equal(-100 - extra, Own(w, m, 100, EElementType.eFire, buff: 2132).real_hit);
            Assert.Equal(-100, Own(w, m, 100, EElementType.eFire).real_hit);
        },
    };

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_reacts_to_element_statuses_as_its_numbers_say(int id) => cases[id](world);
}
