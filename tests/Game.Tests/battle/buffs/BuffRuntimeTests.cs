/*
 * Follows single buffs through their life in a stepped world: sent, ticking, ended or removed. The
 * constructor writes one row per behaviour, and a few tests overwrite them with rows of their own.
 * Time passes only through world.Step, so tests step to a moment and then read the hits on a
 * HitProbe, the attributes or the dizzy state. Most buffs go through GameLogic.SendBuff; the tick
 * gate test instead drives a BuffAloneBase by hand to control each update.
 */
using Game.Tests.battle.skills;
using TableTool;

namespace Game.Tests.battle.buffs;

/// <summary>One buff's time, tick gate, stun, element and periodic firing.</summary>
[Collection("Engine")]
public sealed class BuffRuntimeTests : IDisposable
{
    const int Delayed = 701, Ice = 702, Stun = 703, Fire = 704, EveryGate = 705;
    readonly SkillWorld world = new();

    public BuffRuntimeTests()
    {
        // Time is in milliseconds but Delay_time is in seconds. EveryGate has an interval of 0, so
        // its entry is due whenever the tick gate opens, which makes the gate itself visible as
        // hits.
        world.Write(buffs: [
            new Buff_alone { BuffID = Delayed, Time = 5000, Delay_time = 2, Effects = ["FixedDamage - 500/10"], Attributes = ["Attack + 10"], FirstEffects = ["HPRecover + 3"] },
            new Buff_alone { BuffID = Ice, Time = 4000, Attribute = "Att_Ice" },
            new Buff_alone { BuffID = Stun, BuffType = 1, DizzyChance = 100, Time = 3000, Attributes = ["Attack + 10"], FirstEffects = ["HPRecover + 7"], FxId = 9 },
            new Buff_alone { BuffID = Fire, Time = 1000, Attribute = "Att_Fire" },
            new Buff_alone { BuffID = EveryGate, Effects = ["FixedDamage - 0/10"] }],
            fx: [new Fx_fx { FxID = 9, Path = "effect/test/stun", Node = 9 }]);
        // The stun row's FxId leads through the Fx row to this path, and the stun test expects a
        // visual to be made from it.
        SkillWorld.Template("effect/test/stun");
    }

    public void Dispose() => world.Dispose();

    float Now => Kzv.Util.Updater.AliveTime;

    // Steps 1/60 s frames until the buff is gone (or the limit passes) and gives the time it went.
    float EndOf(EntityBase unit, int id, float limit = 10f)
    {
        // The limit keeps a buff that never ends from hanging the run; the caller's range check
        // then fails on the long time returned.
        float start = Now;
        while (unit.getBuffType(id) && Now - start < limit) world.Step(1 / 60f);
        return Now - start;
    }

    [Fact]
    public void A_delayed_buff_applies_at_once_fires_only_after_its_delay_catching_up_and_ends_after_delay_plus_time()
    {
        EntityMonsterBase monster = world.Monster(BattleWorld.Elite);
        HitProbe hits = monster.AddController<HitProbe>();
        long attack = monster.m_EntityData.attribute.AttackValue.ValueCount;

        float sent = Now;
        GameLogic.SendBuff(monster, Delayed, null);
        // The end is the send time plus both parts, 0 + 2 + 5 = 7, fixed at once and not when the
        // delay is over.
        Assert.Equal((0f, 7f), (sent, monster.BuffCtrl!.GetBuff(Delayed)!.endTime));
        Assert.Equal([3L], hits.Amounts);
        Assert.Equal(attack + 10, monster.m_EntityData.attribute.AttackValue.ValueCount);

        while (Now < 1.95f) world.Step(1 / 60f);
        // Still only the one-shot heal: the 500 ms entry has come due several times by now, but
        // the delay holds its firings back.
        Assert.Single(hits.Hits);
        // By 3 s the four firings due since the start are made up, one per open gate, with the two due meanwhile.
        while (Now < 3f) world.Step(1 / 60f);
        // Firings are due at 0.5, 1, 1.5 and 2 s, then at 2.5 and 3 s, six in all. The last may
        // still wait for a gate, so five is accepted too. The 1 taken off is the heal.
        Assert.InRange(hits.Hits.Count - 1, 5, 6);

        // Now is read before EndOf runs, so the sum is the moment the buff ended and not a
        // duration.
        float end = Now + EndOf(monster, Delayed);
        Assert.InRange(end, 7f, 7.15f);
        Assert.All(hits.Hits.Skip(1), h => Assert.Equal(-10, h.before_hit));
        // Seven seconds at one firing per half second make 14, so the delay costs no firings; the
        // last may be cut off by the end.
        Assert.InRange(hits.Hits.Count - 1, 13, 14);
        Assert.Equal(attack, monster.m_EntityData.attribute.AttackValue.ValueCount);
    }

    /// <summary>
    /// The row gives 4000 ms, which a boss halves to 2 s. The 0.15 s of slack covers the end being
    /// noticed only on a later update.
    /// </summary>
    [Theory]
    [InlineData(BattleWorld.Boss, 2f)]
    [InlineData(BattleWorld.Soldier, 4f)]
    public void Ice_lasts_half_as_long_on_a_boss(int character, float seconds)
    {
        EntityMonsterBase unit = world.Monster(character);
        GameLogic.SendBuff(unit, Ice, null);
        Assert.InRange(EndOf(unit, Ice), seconds, seconds + 0.15f);
    }

    [Theory]
    [InlineData(BattleWorld.Boss, false)]
    [InlineData(BattleWorld.Box, false)]
    [InlineData(BattleWorld.Soldier, true)]
    public void A_stun_takes_hold_except_on_a_boss_or_box_and_always_runs_its_one_shots(int character, bool holds)
    {
        EntityMonsterBase unit = world.Monster(character);
        HitProbe hits = unit.AddController<HitProbe>();
        long attack = unit.m_EntityData.attribute.AttackValue.ValueCount;
        // Past the unit's stun delay, counted from the start of the battle.
        world.Step(3.5f);

        GameLogic.SendBuff(unit, Stun, null);
        BuffAloneBase stun = unit.BuffCtrl!.GetBuff(Stun)!;

        // The one-shot heal lands whether or not the stun holds; the dizzy state, the visual and
        // the attack bonus below depend on it holding.
        Assert.Equal([7L], hits.Amounts);
        Assert.Equal(holds, unit.m_EntityData.IsDizzy());
        Assert.Equal(holds, stun.effect != null);
        Assert.Equal(attack + (holds ? 10 : 0), unit.m_EntityData.attribute.AttackValue.ValueCount);

        GameLogic.RemoveBuff(unit, Stun, null);
        Assert.False(unit.m_EntityData.IsDizzy());
        // On a boss or box this shows that removal does not take back a bonus that was never
        // given.
        Assert.Equal(attack, unit.m_EntityData.attribute.AttackValue.ValueCount);
    }

    [Fact]
    public void Two_stuns_keep_the_unit_dizzy_until_the_last_one_that_took_hold_goes()
    {
        world.Write(buffs: [
            new Buff_alone { BuffID = Stun, BuffType = 1, DizzyChance = 100, Time = 3000 },
            new Buff_alone { BuffID = Stun + 100, BuffType = 1, DizzyChance = 100, Time = 3000 }]);
        EntityMonsterBase unit = world.Monster();
        // Cancels the unit's own stun delay to 0, so a short step is enough before the stuns can
        // take hold.
        unit.m_EntityData.attribute.Excute("DizzyDelay", -unit.m_EntityData.attribute.Monster_DizzyDelay.ValueCount);
        world.Step(0.1f);
        GameLogic.SendBuff(unit, Stun, null);
        GameLogic.SendBuff(unit, Stun + 100, null);

        // Both stuns share one dizzy state, so removing the first must not clear it while the
        // second is held.
        GameLogic.RemoveBuff(unit, Stun, null);
        Assert.True(unit.m_EntityData.IsDizzy());
        GameLogic.RemoveBuff(unit, Stun + 100, null);
        Assert.False(unit.m_EntityData.IsDizzy());
    }

    [Fact]
    public void A_fire_buff_shows_the_fire_element_on_the_body_while_held()
    {
        EntityMonsterBase unit = world.Monster();
        BodyElementData fire = unit.m_Body!.ElementColor[EElementType.eFire];
        GameLogic.SendBuff(unit, Fire, null);
        Assert.Equal(1, fire.count);
        EndOf(unit, Fire);
        Assert.Equal(0, fire.count);
    }

    [Fact]
    public void The_tick_gate_opens_once_more_than_0_08_s_of_frame_time_has_gathered()
    {
        EntityMonsterBase unit = world.Monster();
        HitProbe hits = unit.AddController<HitProbe>();
        var buff = new BuffAloneBase();
        // Init is called directly and the buff is never sent, so the unit does not update it as
        // well and each OnUpdate below is the only one in its round.
        buff.Init(unit, new BattleStruct.BuffStruct { buffId = EveryGate }, LocalModelManager.Instance.Buff_alone.GetBeanById(EveryGate)!);

        var fired = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            int before = hits.Hits.Count;
            world.Step(0.05f);
            buff.OnUpdate(0.1f);
            fired.Add(hits.Hits.Count > before);
        }
        // Each round adds 0.05 s of frame time: 0.05 keeps the gate shut, 0.10 opens it, and the
        // gathering starts over. The 0.1 passed to OnUpdate does not count towards the gate, or
        // the first round would fire.
        Assert.Equal([false, true, false, true], fired);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void An_entry_made_due_by_index_fires_at_the_next_gate(int index, bool fires)
    {
        world.Write(buffs: [new Buff_alone { BuffID = EveryGate, Effects = ["FixedDamage - 3000/10"] }]);
        EntityMonsterBase unit = world.Monster();
        HitProbe hits = unit.AddController<HitProbe>();
        GameLogic.SendBuff(unit, EveryGate, null);
        unit.BuffCtrl!.GetBuff(EveryGate)!.ExcuteBuffByIdx(index);
        // Twelve frames are 0.2 s, enough for a gate to open but far from the 3 s interval, so a
        // hit can come only from the index call. Index 5 lies past the single entry and is ignored
        // without throwing.
        for (int i = 0; i < 12; i++) world.Step(1 / 60f);
        Assert.Equal(fires, hits.Hits.Count == 1);
    }

    [Fact]
    public void A_check_entry_can_be_slowed_by_hit_type()
    {
        world.Write(buffs: [new Buff_alone { BuffID = EveryGate, Effects = ["FixedDamage - 500/1", "Check + 500/1"] }]);
        EntityMonsterBase unit = world.Monster();
        GameLogic.SendBuff(unit, EveryGate, null);
        BuffAloneBase buff = unit.BuffCtrl!.GetBuff(EveryGate)!;
        buff.AddBuffCheckFrequency(1f, BuffAloneBase.Check);
        buff.AddBuffCheckFrequency(1f, "Missing");
        // The second is added to the interval of the matching type, 0.5 + 1 = 1.5. The other entry
        // stays as it was, and a type that no entry has changes nothing.
        Assert.Equal([0.5f, 1.5f], buff.mEffects.Select(e => e.updatetime));
    }
}
