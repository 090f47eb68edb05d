/*
 * Installs passive skill effects on an elite monster or another test unit and checks which
 * standing values change and what each uninstall gives back. A test first writes its skill, effect
 * and buff rows, through Learnable or world.Write, and only then has a unit to work with. Learn
 * installs a skill and returns the installed object, whose Uninstall is the other half of most
 * tests. Results are read from the unit's EntityData, except for the poison upgrades, which show
 * in the messages they change and in the update time of a buff.
 */
using GameEvents;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>The effects that change a standing value of their unit while installed, and the install-once guards.</summary>
[Collection("Engine")]
public sealed class PassiveEffectTests : IDisposable
{
    readonly SkillWorld world = new();
    EntityMonsterBase unit = null!;

    public void Dispose() => world.Dispose();

    EntityData Data => unit.m_EntityData;

    // Skill id = effect id; each skill installs its one effect, with the skill-row and effect-row arguments given.
    void Learnable(params (int Id, string[] SkillArgs, string[] EffectArgs)[] effects)
    {
        // The buff row is there for the poison upgrades: with "Check + 2000/1" the rain's update
        // time is 2, the value the poison test expects when 2035 is not in force. The unit is made
        // last, after the rows it will use are written.
        world.Write(
            skills: effects.Select(e => new Skill_skill { SkillID = e.Id, Effects = [e.Id], Args = e.SkillArgs }).ToArray(),
            effects: effects.Select(e => new Skill_alone { SkillID = e.Id, Args = e.EffectArgs }).ToArray(),
            buffs: [new Buff_alone { BuffID = SkillAlone2035.PoisonRainBuffId, Effects = ["Check + 2000/1"] }]);
        unit = world.Monster(BattleWorld.Elite);
    }

    void Learnable(params int[] ids) => Learnable(ids.Select(id => (id, Array.Empty<string>(), Array.Empty<string>())).ToArray());

    SkillBase Learn(int id, object[]? args = null)
    {
        unit.AddSkillOverLying(id, args);
        // The same id may be learned more than once, so the new copy is taken from the end of the
        // list and not looked up by id.
        return unit.skillsOverlyingList[^1];
    }

    /// <summary>
    /// Reduces each effect's value to on or off. The counters are compared with zero, so they still
    /// read as on while one of two copies remains.
    /// </summary>
    static readonly Dictionary<int, Func<EntityData, bool>> isOn = new()
    {
        [1007] = d => d.IsFlyStone(),
        [1008] = d => d.IsFlyWater(),
        [1009] = d => d.mBulletThroughCount > 0,
        [1040] = d => d.GetBulletLine(),
        [1041] = d => d.mBulletSputter > 0,
        [1054] = d => d.TurnTableCount > 0,
        [1058] = d => d.GetBulletScale(),
        [1061] = d => d.GetOnlyDemon(),
        [1063] = d => d.GetFrontShield(),
        [2001] = d => d.GetMissHP(),
        [2005] = d => d.mIsThroughByCrit,
    };

    [Theory]
    [InlineData(1007, true)]
    [InlineData(1008, true)]
    [InlineData(1009, true)]
    [InlineData(1040, true)]
    [InlineData(1041, true)]
    [InlineData(1054, true)]
    [InlineData(1058, true)]
    [InlineData(1061, true)]
    [InlineData(1063, true)]
    [InlineData(2001, true)]
    [InlineData(2005, false)]
    public void Counted_values_stay_on_until_every_copy_is_uninstalled_and_set_values_go_with_the_first(int id, bool counted)
    {
        Learnable(id);
        // Two copies are needed to tell the kinds apart: after one uninstall a counted value such
        // as 1009 is still on, while 2005 is already off.
        SkillBase first = Learn(id), second = Learn(id);
        Assert.True(isOn[id](Data));
        first.Uninstall();
        Assert.Equal(counted, isOn[id](Data));
        second.Uninstall();
        Assert.False(isOn[id](Data));
    }

    /// <summary>
    /// The ratio depends on how many arguments there are, and install arguments take the place of
    /// the row's. A row with "a" and "b" gives 1, but the same row installed with one argument
    /// gives 0.25; a row with only "a" installed with two gives 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a" }, null, 0.25f)]
    [InlineData(new[] { "a", "b" }, null, 1f)]
    [InlineData(new string[0], null, 1f)]
    [InlineData(new[] { "a", "b" }, 1, 0.25f)]
    [InlineData(new[] { "a" }, 2, 1f)]
    public void Piercing_takes_a_quarter_ratio_from_a_single_argument(string[] skillArgs, int? installArgs, float ratio)
    {
        Learnable((1021, skillArgs, []));
        Learn(1021, installArgs == null ? null : Enumerable.Repeat((object)1, installArgs.Value).ToArray());
        Assert.Equal((1, ratio), (Data.mThroughEnemy, Data.mThroughRatio));
    }

    [Fact]
    public void The_first_pierce_sets_the_ratio_and_it_returns_to_1_only_when_both_are_gone()
    {
        // Learnable ties a skill id to its effect id, so these rows are written by hand: two
        // skills share effect 1021, one with a single argument and one with none.
        world.Write(
            skills: [new Skill_skill { SkillID = 1, Effects = [1021], Args = ["a"] }, new Skill_skill { SkillID = 2, Effects = [1021] }],
            effects: SkillWorld.Effects(1021));
        unit = world.Monster();
        SkillBase quarter = Learn(1), full = Learn(2);
        Assert.Equal((2, 0.25f), (Data.mThroughEnemy, Data.mThroughRatio));
        quarter.Uninstall();
        // The copy that remains would give 1 by itself, yet the ratio stays at 0.25 until the
        // count reaches 0.
        Assert.Equal((1, 0.25f), (Data.mThroughEnemy, Data.mThroughRatio));
        full.Uninstall();
        Assert.Equal((0, 1f), (Data.mThroughEnemy, Data.mThroughRatio));
    }

    [Fact]
    public void The_ice_second_bullet_set_by_2711_is_switched_off_by_2710_leaving_and_2710_takes_its_ice_back()
    {
        Learnable(2710, 2711);
        Learn(2711);
        // 2711 sets the share and the probability but leaves the count at 0; 2710 then brings the
        // count to 2 and lowers the probability from 0.5 to 0.3.
        Assert.Equal((0, 0.25f, 0.5f), (Data.mHitCreate2, Data.mHitCreate2Percent, Data.mHitCreate2Probability));
        SkillBase ice = Learn(2710);
        Assert.Equal((2, 0.25f, 0.3f), (Data.mHitCreate2, Data.mHitCreate2Percent, Data.mHitCreate2Probability));
        Assert.Equal(1, Data.mBuffAttrList[EElementType.eIce].count);

        ice.Uninstall();
        Assert.Equal((0, 0f, 0f), (Data.mHitCreate2, Data.mHitCreate2Percent, Data.mHitCreate2Probability));
        Assert.Equal(0, Data.mBuffAttrList[EElementType.eIce].count);
    }

    [Fact]
    public void Argument_effects_change_their_value_by_the_rows_numbers_and_give_it_back()
    {
        Learnable((1006, [], ["0.5"]), (1010, [], ["20"]), (1011, [], ["30"]), (1028, ["0.4"], []), (1059, [], ["0.5", "3"]), (1031, [], []));
        // 1028 gets its number from the skill row, the others that have one from the effect row.
        // The speed value rests at 1, so the argument 0.5 shows as 1.5 and goes back to 1.
        EntityAttributeBase a = Data.attribute;
        SkillBase[] learned = [Learn(1006), Learn(1010), Learn(1011), Learn(1028), Learn(1059), Learn(1031)];

        Assert.Equal(0.5f, Data.mHP2AttackRatio);
        Assert.Equal((20L, 30L), (a.KillVampirePercent.ValuePercent, a.HitVampirePercent.ValuePercent));
        Assert.Equal((1, 0.4f, 1f), (Data.mHitCreate2, Data.mHitCreate2Percent, Data.mHitCreate2Probability));
        Assert.Equal((1, 1.5f, 3f), (Data.mBulletSpeedHittedCount, Data.mBulletSpeedHitted, Data.mBulletSpeedHittedTime));

        foreach (SkillBase s in learned) s.Uninstall();

        Assert.Equal(0f, Data.mHP2AttackRatio);
        Assert.Equal((0L, 0L), (a.KillVampirePercent.ValuePercent, a.HitVampirePercent.ValuePercent));
        Assert.Equal(0, Data.mHitCreate2);
        Assert.Equal((0, 1f, 0f), (Data.mBulletSpeedHittedCount, Data.mBulletSpeedHitted, Data.mBulletSpeedHittedTime));
    }

    [Fact]
    public void A_missing_argument_is_reported_and_changes_nothing()
    {
        Learnable(1006);
        Learn(1006);
        Assert.Equal(0f, Data.mHP2AttackRatio);
        Assert.Single(world.Reports("SkillAlone1006"));
    }

    // 2035 (two poison bullets, the rain one second slower) and 2032 (poison size 1.8, area size 1) guard on the
    // rain's message: whichever is installed first in a battle is the only one, and a second copy adds nothing.
    [Theory]
    [InlineData(2035, 2032, 2, 1f, 3f, 3f)]
    [InlineData(2032, 2035, 1, 1.8f, 1f, 2f)]
    public void The_poison_upgrades_exclude_each_other_and_the_first_installed_wins(int first, int second, int count, float scale, float area, float period)
    {
        Learnable((2035, [], []), (2032, [], ["1.8"]));
        // The rain buff has to be on the unit before the upgrades, since the last assertion reads
        // the update time of this held buff.
        GameLogic.SendBuff(unit, SkillAlone2035.PoisonRainBuffId, null);
        Learn(first);
        Learn(second);
        // These are refused copies, and uninstalling them must not take away what the first one
        // installed.
        Learn(second).Uninstall();
        Learn(first).Uninstall();

        // With 2035 first, the count goes from 1 to 2 and the area stays at 3. With 2032 first,
        // the scale goes from 1 to 1.8 and the area from 3 to 1.
        var rain = new Msgs.MsgOnSkillBeforePoison { bulletCount = 1, scale = 1f };
        EventCenter.Dispatch(rain);
        var poisonArea = new Msgs.MsgOnSkillBeforePoisonArea { scale = 3f };
        EventCenter.Dispatch(poisonArea);

        Assert.Equal((count, scale, area), (rain.bulletCount, rain.scale, poisonArea.scale));
        Assert.Equal(period, unit.BuffCtrl!.GetBuff(SkillAlone2035.PoisonRainBuffId)!.mEffects[0].updatetime);
    }

    [Fact]
    public void An_uninstalled_poison_upgrade_no_longer_changes_the_message()
    {
        Learnable(2035);
        Learn(2035).Uninstall();
        var rain = new Msgs.MsgOnSkillBeforePoison { bulletCount = 1 };
        EventCenter.Dispatch(rain);
        Assert.Equal(1, rain.bulletCount);
    }
}
