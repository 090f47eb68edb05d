using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>The talent effects (tags turned into bonuses, heals and buffs), the element effects and the drone looks.</summary>
[Collection("Engine")]
public sealed class TalentElementDroneEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static void Tag(EffectWorld w, string text) => w.Hero.m_EntityData.ExcuteSkillTag("SP:" + text, false);

    static EntityAttributeBase Attr(EffectWorld w) => w.Hero.m_EntityData.attribute;

    // HP to a fraction of the maximum, through an HP change.
    static void HpTo(EffectWorld w, float fraction)
    {
        EntityData d = w.Hero.m_EntityData;
        w.Hero.m_EntityData.ChangeHP(null, (long)(fraction * d.MaxHP) - d.CurrentHP);
    }

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // With tag 0.05: the first learning after install counts every skill held (4 x 5), the next adds 5.
        [8001] = w =>
        {
            Tag(w, "SkillLearnAttackSpeedBoost + 5%");
            w.Plain(71, 72, 73, 74, 75);
            w.Hero.AddSkill(71, null);
            w.Hero.AddSkill(72, null);
            w.Hero.AddSkill(73, null);
            long before = Attr(w).AttackSpeed.ValuePercent;
            SkillBase skill = w.Learn(8001);
            w.Hero.AddSkill(74, null);
            Assert.Equal(2000, Attr(w).AttackSpeed.ValuePercent - before);
            w.Hero.AddSkill(75, null);
            Assert.Equal(2500, Attr(w).AttackSpeed.ValuePercent - before);
            skill.Uninstall();
            Assert.Equal(before, Attr(w).AttackSpeed.ValuePercent);
        },
        // Attack grows with each bullet line gained (tag share, 12.5 rounded to even 12); a loss gives nothing.
        [8002] = w =>
        {
            Tag(w, "BulletNumAttackBoost + 12.5%");
            long before = Attr(w).AttackValue.ValuePercent;
            SkillAlone8002 talent = EffectWorld.Effect<SkillAlone8002>(w.Learn(8002));
            Assert.Equal(1, talent.curBulletCount);
            w.Hero.m_EntityData.ExcuteAttributes("BulletSide", 1);
            w.Plain(71, 72);
            w.Hero.AddSkill(71, null);
            Assert.Equal((3, 2400L), (talent.curBulletCount, Attr(w).AttackValue.ValuePercent - before));
            w.Hero.m_EntityData.ExcuteAttributes("BulletSide", -1);
            w.Hero.AddSkill(72, null);
            Assert.Equal((3, 2400L), (talent.curBulletCount, Attr(w).AttackValue.ValuePercent - before));
        },
        // Buff 7102 the first time HP falls to 80 %, and not again after healing.
        [8003] = w =>
        {
            w.Learn(8003);
            HpTo(w, 0.9f);
            Assert.False(w.Hero.getBuffType(7102));
            HpTo(w, 0.8f);
            Assert.True(w.Hero.getBuffType(7102));
            GameLogic.RemoveBuff(w.Hero, 7102, null);
            HpTo(w, 1f);
            HpTo(w, 0.5f);
            Assert.False(w.Hero.getBuffType(7102));
        },
        // Each room change hands the hero buff 7103 (8005: 7104).
        [8004] = w =>
        {
            w.Learn(8004);
            Assert.False(w.Hero.getBuffType(7103));
            w.RoomChange();
            Assert.True(w.Hero.getBuffType(7103));
        },
        [8005] = w =>
        {
            w.Learn(8005);
            w.RoomChange();
            Assert.True(w.Hero.getBuffType(7104));
        },
        // A dodged hit with a source gives buff 7105; one without a source does not.
        [8006] = w =>
        {
            EntityMonsterBase enemy = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(8006);
            HitStruct miss = w.Record(null, 0, HitType.Miss);
            EffectWorld.TakeHit(w.Hero, miss);
            Assert.False(w.Hero.getBuffType(7105));
            miss.source = enemy;
            EffectWorld.TakeHit(w.Hero, miss);
            Assert.True(w.Hero.getBuffType(7105));
        },
        // Each wave from 1 on heals the tag's share (0.375: 38 %); the wave id comes back as it was.
        [8007] = w =>
        {
            Tag(w, "WaveCompleteHPRecover + 37.5%");
            w.Learn(8007);
            HpTo(w, 0.1f);
            long low = w.Hero.m_EntityData.CurrentHP;
            Assert.Equal(0, w.Hero.m_EntityAction.OnWaveCompleted!(0));
            Assert.Equal(low, w.Hero.m_EntityData.CurrentHP);
            Assert.Equal(3, w.Hero.m_EntityAction.OnWaveCompleted!(3));
            Near(low + (long)(0.38f * w.Hero.m_EntityData.MaxHP), w.Hero.m_EntityData.CurrentHP);
        },
        // The first fall to 30 % raises attack by the tag's share, once.
        [8008] = w =>
        {
            Tag(w, "TalentLowHPAttack + 25%");
            long before = Attr(w).AttackValue.ValuePercent;
            w.Learn(8008);
            HpTo(w, 0.3f);
            HpTo(w, 0.2f);
            Assert.Equal(2500, Attr(w).AttackValue.ValuePercent - before);
        },
        // A killing blow on an elite heals the tag's share; on a soldier, or short of killing, nothing.
        [8009] = w =>
        {
            Tag(w, "TalentKillBossHPRecover + 20%");
            EntityMonsterBase elite = w.Monster(new Vector3(0f, 0f, 5f), BattleWorld.Elite), soldier = w.Monster(new Vector3(1f, 0f, 5f));
            w.Learn(8009);
            HpTo(w, 0.1f);
            long low = w.Hero.m_EntityData.CurrentHP;
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, soldier.m_EntityData.CurrentHP + 1), soldier);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 1), elite);
            Assert.Equal(low, w.Hero.m_EntityData.CurrentHP);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, elite.m_EntityData.CurrentHP + 1), elite);
            Near(low + (long)(0.2f * w.Hero.m_EntityData.MaxHP), w.Hero.m_EntityData.CurrentHP);
        },
        [9001] = w => Element(w, 9001, EElementType.eFire),
        [9002] = w => Element(w, 9002, EElementType.eThunder),
        [9003] = w => Element(w, 9003, EElementType.eIce),
        [9004] = w => Element(w, 9004, EElementType.ePoison),
        // The drone's looks: 9030064 on the hero's key node, 9030065 on the weapon hand; back to the pool on uninstall.
        [9200] = w =>
        {
            w.Hero.m_WeaponHand = new SceneObject("hand");
            SkillBase skill = w.Learn(9200);
            SkillAlone9200 looks = EffectWorld.Effect<SkillAlone9200>(skill);
            Assert.Equal(("effect/fx/9030064", "effect/fx/9030065"), (looks.obj!.Name, looks.effect!.Name));
            Assert.Same(w.Hero.m_WeaponHand.Transform, looks.effect.Transform.Parent);
            SceneObject onHero = looks.obj;
            skill.Uninstall();
            Assert.False(onHero.ActiveSelf);
        },
        [9201] = w =>
        {
            SkillAlone9201 looks = EffectWorld.Effect<SkillAlone9201>(w.Learn(9201));
            Assert.Equal("effect/fx/9030075", looks.obj!.Name);
            Assert.Null(looks.effect);
        },
    };

    static void Near(long expected, long actual) => Assert.InRange(actual, expected - 1, expected + 1);

    static void Element(EffectWorld w, int id, EElementType element)
    {
        int before = w.Hero.m_EntityData.mBuffAttrList[element].count;
        SkillBase skill = w.Learn(id);
        Assert.Equal(before + 1, w.Hero.m_EntityData.mBuffAttrList[element].count);
        skill.Uninstall();
        Assert.Equal(before, w.Hero.m_EntityData.mBuffAttrList[element].count);
    }

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_turns_its_tags_into_bonuses_or_shows_its_looks_as_its_numbers_say(int id) => cases[id](world);

    [Fact]
    public void The_last_stand_fraction_comes_from_the_row_and_a_row_of_another_skill_is_reported()
    {
        SkillAlone8003 stand = EffectWorld.Effect<SkillAlone8003>(world.Learn(8003, ["0.4"]));
        Assert.Equal(0.4f, stand.hpPercent);
        Assert.Contains("错误配置", world.Errors);
    }
}
