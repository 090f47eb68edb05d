using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>The effects that react to what happens to their unit: HP thresholds, HP lost, hits taken, dodges, shields and the effect's own removal.</summary>
[Collection("Engine")]
public sealed class HitTakenEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static EntityAttributeBase Attr(EffectWorld w) => w.Hero.m_EntityData.attribute;

    static void HpTo(EffectWorld w, float fraction)
    {
        EntityData d = w.Hero.m_EntityData;
        d.ChangeHP(null, (long)(fraction * d.MaxHP) - d.CurrentHP);
    }

    // An HP loss of the hero, with its hit events.
    static void Lose(EffectWorld w, long hp = 10) => w.Hero.ChangeHP(null, -hp);

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // Type 1, half: the bonus at once at full HP, gone at exactly half; type -1 only below half; type 0 never.
        [1106] = w =>
        {
            long before = Attr(w).AttackValue.ValuePercent;
            long Bonus() => Attr(w).AttackValue.ValuePercent - before;
            SkillBase above = w.Learn(1106, ["1", "0.5", "Attack% + 10"]);
            Assert.Equal(1000, Bonus());
            HpTo(w, 0.5f);
            Assert.Equal(0, Bonus());
            above.Uninstall();
            w.Learn(1106, ["-1", "0.5", "Attack% + 10"]);
            w.Learn(1106, ["0", "0.5", "Attack% + 10"]);
            Assert.Equal(0, Bonus());
            HpTo(w, 0.4f);
            Assert.Equal(1000, Bonus());
        },
        // A target of 3 and a saved progress of 2: the first death resets the count shield to one charge with its
        // look and stores progress 0; the look hides when the charge is used.
        [1108] = w =>
        {
            LocalSave save = LocalSave.Instance;
            save.BattleIn_Init();
            save.mBattleIn!.shieldCount = 2;
            SkillAlone1108 shield = EffectWorld.Effect<SkillAlone1108>(w.Learn(1108, ["5", "3"]));
            GameLogic.entityDeadAction!();
            EntityData data = w.Hero.m_EntityData;
            Assert.Equal((1L, 0), (data.Shield_CurrentCount, save.mBattleIn.shieldCount));
            Assert.True(shield.effect!.ActiveSelf);
            Assert.Equal(new Vector3(SkillAlone1108.ShieldScale), shield.effect.Transform.LocalScale);
            Assert.True(data.GetCanShieldCount());
            Assert.False(shield.effect.ActiveSelf);
        },
        [1109] = w =>
        {
            w.Learn(1109, ["7105"]);
            Lose(w);
            Assert.True(w.Hero.getBuffType(7105));
        },
        [1110] = w =>
        {
            w.Learn(1110, ["7105"]);
            w.Hero.OnMiss!();
            Assert.True(w.Hero.getBuffType(7105));
        },
        [1111] = w => ShieldBuff(w, 1111),
        [1141] = w => ShieldBuff(w, 1141),
        // Bullets from an attacker facing the way the unit faces, within (min, max) degrees, do (1 - rate) damage.
        [1113] = w =>
        {
            w.Learn(1113, ["-1", "60", "0.75"]);
            Vector3 own = w.Hero.Transform.Forward;
            var behind = new HittedData();
            w.Hero.OnHitFormBehindAction!(behind, Vector3.Transform(own, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f)));
            var ahead = new HittedData();
            w.Hero.OnHitFormBehindAction!(ahead, -own);
            Assert.Equal((0.25f, 1f), (behind.hitratio, ahead.hitratio));
        },
        // When the skill goes, every entity but bosses gets the row's buff.
        [1121] = w =>
        {
            EntityMonsterBase soldier = w.Monster(new Vector3(0f, 0f, 5f)), boss = w.Monster(new Vector3(1f, 0f, 5f), BattleWorld.Boss);
            SkillBase skill = w.Learn(1121, ["7105"]);
            Assert.False(soldier.getBuffType(7105));
            skill.Uninstall();
            Assert.Equal((true, false), (soldier.getBuffType(7105), boss.getBuffType(7105)));
        },
        // When the skill goes, a bullet of the row's id stands at the unit's feet with a hit radius of the row's range.
        [1122] = w =>
        {
            SkillBase skill = w.Learn(1122, ["5477", "2.5"]);
            Assert.Empty(w.Live(5477));
            skill.Uninstall();
            BulletBase left = Assert.Single(w.Live(5477));
            Assert.Equal(2.5f, left.GetComponent<Engine.Physics.CapsuleCollider>()!.Radius);
            Assert.Same(GameNode.m_PoolParent, left.Transform.Parent);
        },
        // The first hit from each attacker in a room loses a fifth (the row's one argument); a room change forgets them.
        [1138] = w =>
        {
            EntityMonsterBase enemy = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(1138, ["0.2"]);
            long Taken() => EffectWorld.TakeHit(w.Hero, w.Record(enemy, 100)).real_hit;
            Assert.Equal((-80L, -100L), (Taken(), Taken()));
            w.RoomChange();
            Assert.Equal(-80L, Taken());
        },
        // A damaging hit with a source is ignored with the chance and heals the share of base HP; a heal never is.
        [1139] = w =>
        {
            EntityMonsterBase enemy = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(1139, ["1", "0.1"]);
            HpTo(w, 0.5f);
            long low = w.Hero.m_EntityData.CurrentHP;
            HitStruct ignored = EffectWorld.TakeHit(w.Hero, w.Record(enemy, 100));
            Assert.Equal((HitType.Miss, 0L), (ignored.type, ignored.real_hit));
            Assert.True(w.Hero.m_EntityData.CurrentHP > low);
            HitStruct heal = w.Record(enemy, -50);
            Assert.Equal(50L, EffectWorld.TakeHit(w.Hero, heal).real_hit);
        },
        [1140] = w => ClimbingDodge(w, 1140),
        [1142] = w => ClimbingDodge(w, 1142),
        // Each HP loss gives guard 3100 unless held.
        [1173] = w =>
        {
            w.Learn(1173);
            Lose(w);
            BuffAloneBase guard = w.Hero.BuffCtrl!.GetBuff(3100)!;
            Lose(w);
            Assert.Same(guard, w.Hero.BuffCtrl.GetBuff(3100));
        },
        // Ten HP losses raise attack by 5000 (5 % each).
        [1174] = w =>
        {
            long before = Attr(w).AttackValue.ValuePercent;
            SkillBase skill = w.Learn(1174);
            for (int i = 0; i < 10; i++) Lose(w);
            Assert.Equal(5000, Attr(w).AttackValue.ValuePercent - before);
            skill.Uninstall();
            Assert.Equal(before, Attr(w).AttackValue.ValuePercent);
        },
    };

    static void ShieldBuff(EffectWorld w, int id)
    {
        w.Learn(id, ["7105"]);
        w.Hero.m_EntityData.AddShieldCount(1);
        Assert.True(w.Hero.m_EntityData.GetCanShieldCount());
        Assert.True(w.Hero.getBuffType(7105));
        GameLogic.RemoveBuff(w.Hero, 7105, null);
        w.Hero.m_EntityData.ExcuteAttributes("AddShieldValue", -5);
        Assert.True(w.Hero.getBuffType(7105));
    }

    // From a dodge rate of 0.68 the first hit raises it to the cap 0.7; at the cap nothing more; a dodge takes it back.
    static void ClimbingDodge(EffectWorld w, int id)
    {
        EntityAttributeBase a = Attr(w);
        w.Hero.m_EntityData.ExcuteAttributes("MissRate%", 6800);
        long start = a.MissRate.ValuePercent;
        SkillBase skill = w.Learn(id);
        Lose(w);
        Assert.Equal(200, a.MissRate.ValuePercent - start);
        Lose(w);
        Assert.Equal(200, a.MissRate.ValuePercent - start);
        EffectWorld.TakeHit(w.Hero, w.Record(null, 0, HitType.Miss));
        Assert.Equal(start, a.MissRate.ValuePercent);
        Lose(w);
        skill.Uninstall();
        Assert.Equal(start, a.MissRate.ValuePercent);
    }

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_reacts_to_what_befalls_its_unit_as_its_numbers_say(int id) => cases[id](world);

    [Theory]
    [InlineData(1109, new[] { "x" })]
    [InlineData(1110, new string[0])]
    [InlineData(1113, new[] { "1", "x", "0.5" })]
    [InlineData(1108, new[] { "3" })]
    public void A_member_whose_arguments_do_not_read_hooks_nothing(int id, string[] args)
    {
        int before = HookCount(world.Hero);
        world.Learn(id, args);
        Assert.Equal(before, HookCount(world.Hero));
    }

    [Fact]
    public void A_bad_attribute_text_leaves_the_hp_threshold_bonus_out_and_is_reported()
    {
        world.Learn(1106, ["1", "0.5", "Attack% + x"]);
        Assert.Contains(world.Errors, e => e.StartsWith("ErrName:SkillAlone1106 Msg:SkillID:", StringComparison.Ordinal));
        Assert.Null(world.Hero.OnChangeHPAction);
    }

    static int HookCount(EntityHero hero) =>
        (hero.OnChangeHPAction?.GetInvocationList().Length ?? 0) + (hero.OnMiss?.GetInvocationList().Length ?? 0)
        + (hero.OnHitFormBehindAction?.GetInvocationList().Length ?? 0) + (hero.OnMonsterDeadAction?.GetInvocationList().Length ?? 0);
}
