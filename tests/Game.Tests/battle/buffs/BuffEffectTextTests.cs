/*
 * Checks how the texts in a buff row turn into hits, by two routes. Most tests hand a row to
 * Strikes, which stores it under one id, sends it to a fresh elite and returns what the HitProbe
 * on that elite recorded. The reading tests call the parsers of BuffAloneBase directly and compare
 * the entry's fields and the reports made. The thunder tests write their own rows, since they need
 * monsters placed around the holder. xUnit builds a new instance for each case, so each one starts
 * with its own SkillWorld, which Dispose ends.
 */
using Game.Tests.battle.skills;
using TableTool;

namespace Game.Tests.battle.buffs;

/// <summary>What a buff's effect texts strike for: the text grammar, the hit types, rounding, the element step and the thunder chain.</summary>
[Collection("Engine")]
public sealed class BuffEffectTextTests : IDisposable
{
    const int Tested = 801;
    readonly SkillWorld world = new();

    public void Dispose() => world.Dispose();

    // The hits the buff row gives a fresh elite (900 HP), sent by the source, after the seconds stepped.
    long[] Strikes(Buff_alone row, float seconds = 0f, EntityBase? source = null, float[]? args = null)
    {
        // SendBuff finds the row by this id, so an id set by the caller is overwritten.
        row.BuffID = Tested;
        world.Write(buffs: [row]);
        EntityMonsterBase holder = world.Monster(BattleWorld.Elite);
        // The probe has to be on the unit before the send: one-shot effects strike inside
        // SendBuff, and a call with 0 seconds steps no frame after it.
        HitProbe hits = holder.AddController<HitProbe>();
        GameLogic.SendBuff(holder, source, Tested, args);
        for (float t = 0f; t < seconds; t += 1 / 60f) world.Step(1 / 60f);
        return hits.Amounts;
    }

    /// <summary>
    /// In 2.3 s an interval of 1000 ms comes due at 1 s and at 2 s, hence two hits. HPRecover%
    /// gives 5% of 900, which is 45, both times. TargetHP% works on the HP left: 90 from 900, then
    /// 81 from 810. No source is sent here, so Attack% has nothing to take a share of.
    /// </summary>
    [Theory]
    [InlineData("FixedDamage - 1000/50", new[] { -50L, -50L })]
    [InlineData("FixedDamage + 1000/50", new[] { 50L, 50L })]
    [InlineData("FixedDamage * 1000/50", new long[0])]
    [InlineData("HPRecover% + 1000/5", new[] { 45L, 45L })]
    [InlineData("TargetHP% - 1000/10", new[] { -90L, -81L })]
    [InlineData("Attack% - 1000/50", new long[0])]
    [InlineData("Unknown - 1000/50", new long[0])]
    [InlineData("FixedDamage - 1000", new long[0])]
    public void A_periodic_text_strikes_its_amount_each_interval(string text, long[] hits) =>
        Assert.Equal(hits, Strikes(new Buff_alone { Time = 0, Effects = [text] }, 2.3f));

    // The texts' grammar read entry by entry: type, sign, interval and amount, or a report and an entry that never hits.
    [Theory]
    [InlineData("FixedDamage - 1000/50", true, "FixedDamage", -1, -50f, 1f)]
    [InlineData("TargetHP% = 250/10", true, "TargetHP%", 1, 0.1f, 0.25f)]
    [InlineData("Odd%Kind + 0/2.5", true, "Odd%Kind", 1, 0.025f, 0f)]
    [InlineData("FixedDamage +- 1000/50", true, "FixedDamage", 0, 0f, 1f)]
    [InlineData("FixedDamage  1000/50", true, "FixedDamage", 0, 0f, 1f)]
    [InlineData("FixedDamage - 1000 /50", false, "", 0, 0f, 0f)]
    [InlineData("FixedDamage - 1000/50/2", false, "", 0, 0f, 0f)]
    [InlineData("FixedDamage - /50", false, "", 0, 0f, 0f)]
    [InlineData("FixedDamage - 1000/50 ", false, "", 0, 0f, 0f)]
    [InlineData("FixedDamage - 1000", false, "", 0, 0f, 0f)]
    [InlineData("", false, "", 0, 0f, 0f)]
    public void A_periodic_text_reads_into_a_new_entry_of_its_own(string text, bool reads, string type, int symbol, float value, float interval)
    {
        var buff = new BuffAloneBase();
        // The interval is written in milliseconds and kept in seconds, and a type with % in it has
        // its amount divided by 100, so 250/10 becomes 0.25 and 0.1. A doubled or missing sign
        // still counts as read, but leaves symbol and value at 0, so the entry has an interval and
        // no amount.
        BuffAloneBase.BuffData entry = buff.GetGoodDataEvery(text), again = buff.GetGoodDataEvery(text);

        Assert.Equal((type, symbol, value, reads ? interval : 0f), (entry.hittype, entry.symbol, entry.value, entry.updatetime));
        // Two reports, because the bad text was read twice above and each failed read reports.
        Assert.Equal(reads ? 0 : 2, world.Reports(BuffAloneBase.ReportTag).Length);
        // Each call hands out its own entry: a holder changing one leaves the next read as it was.
        Assert.NotSame(entry, again);
        entry.value = 7f;
        entry.hurtCount = 3;
        BuffAloneBase.BuffData third = buff.GetGoodDataEvery(text);
        Assert.Equal((value, 0), (third.value, third.hurtCount));
    }

    /// <summary>
    /// A one-shot text has no interval, only an amount. The entry keeps the fraction (-1.5 stays
    /// -1.5); rounding comes later, when it strikes.
    /// </summary>
    [Theory]
    [InlineData("HPRecover% + 5", true, "HPRecover%", 1, 0.05f)]
    [InlineData("FixedDamage - 1.5", true, "FixedDamage", -1, -1.5f)]
    [InlineData("FixedDamage - x", false, "", 0, 0f)]
    [InlineData("FixedDamage -", false, "", 0, 0f)]
    [InlineData("FixedDamage - 1 2", false, "", 0, 0f)]
    public void A_one_shot_text_reads_into_its_entry_or_is_reported(string text, bool reads, string type, int symbol, float value)
    {
        BuffAloneBase.BuffData entry = new BuffAloneBase().GetGoodDataFirst(text);
        Assert.Equal((type, symbol, value), (entry.hittype, entry.symbol, entry.value));
        Assert.Equal(reads ? 0 : 1, world.Reports(BuffAloneBase.ReportTag).Length);
    }

    // A known row's periodic texts read into their entries making nothing but the entries.
    [Fact]
    public void Reading_a_periodic_text_makes_only_its_entry()
    {
        var buff = new BuffAloneBase();
        const string text = "TargetHPMax% - 1000/20";
        // The first read does whatever is made once per text, so that the measured read below
        // counts only the entry.
        buff.GetGoodDataEvery(text);
        long before = GC.GetAllocatedBytesForCurrentThread();
        BuffAloneBase.BuffData entry = buff.GetGoodDataEvery(text);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(-0.2f, entry.value, 5);
        // The lower bound of 1 proves that an entry really was allocated; the upper one leaves
        // room for a single small object.
        Assert.InRange(made, 1, 64);
    }

    /// <summary>
    /// An amount of 0.6 is under 1 and gives no hit at all, not a hit of 0 or 1, while -1.2 goes
    /// out to -2.
    /// </summary>
    [Theory]
    [InlineData("FixedDamage - 0.6", new long[0])]
    [InlineData("FixedDamage - 1.2", new[] { -2L })]
    [InlineData("HPRecover + 3", new[] { 3L })]
    public void A_one_shot_below_one_in_size_is_dropped_and_others_round_away_from_zero(string text, long[] hits) =>
        Assert.Equal(hits, Strikes(new Buff_alone { FirstEffects = [text] }));

    /// <summary>
    /// The flat bonus is added first and the percentage, in ten-thousandths, applies to the sum:
    /// (100 + 10) * 1.5 = 165. The other order would give 160.
    /// </summary>
    [Fact]
    public void Fire_damage_grows_by_the_sources_fire_bonus_before_the_holders_resistance()
    {
        EntityMonsterBase source = world.Monster(BattleWorld.Soldier2, new Vector3(20f, 0f, 0f));
        source.m_EntityData.attribute.Excute("Att_Fire_Add", 10);
        source.m_EntityData.attribute.Excute("Att_Fire_Add%", 5000);
        Assert.Equal([-165L], Strikes(new Buff_alone { Attribute = "Att_Fire", FirstEffects = ["FixedDamage - 100"] }, 0f, source));
    }

    [Fact]
    public void An_attack_share_needs_a_source_and_falls_back_to_its_body_hit()
    {
        EntityMonsterBase source = world.Monster(BattleWorld.Soldier2, new Vector3(20f, 0f, 0f));
        EntityAttributeBase a = source.m_EntityData.attribute;
        // Subtracting the present value brings attack to exactly 0, which triggers the fallback;
        // body hit is set to 40 the same way, and 50% of it is the 20 expected.
        a.Excute("Attack", -a.AttackValue.ValueCount);
        a.Excute("BodyHit", 40 - a.BodyHit.ValueCount);
        Assert.Equal([-20L], Strikes(new Buff_alone { FirstEffects = ["Attack% - 50"] }, 0f, source));
    }

    [Fact]
    public void A_thunder_row_strikes_the_holder_then_one_enemy_per_argument_along_a_chain()
    {
        // The row's Args set the length and strength of the chain, one link per entry, while the
        // argument sent with the buff multiplies the amounts: 30 * 2 = 60 on the holder and 20 * 2
        // = 40 on each link.
        world.Write(buffs: [new Buff_alone { BuffID = Tested, Attribute = "Att_Thunder", Args = [1f, 1f, 1f], FirstEffects = ["Range + 5", "OtherFixedDamage - 20", "SelfFixedDamage - 30"] }]);
        EntityMonsterBase holder = world.Monster(BattleWorld.Elite);
        HitProbe self = holder.AddController<HitProbe>();
        var around = new List<HitProbe>();
        for (int i = 0; i < 5; i++) around.Add(world.Monster(BattleWorld.Elite, new Vector3(1f + i * 0.5f, 0f, 0f)).AddController<HitProbe>());
        world.Step(1 / 60f);

        GameLogic.SendBuff(holder, null, Tested, [2f]);

        Assert.Equal([-60L], self.Amounts);
        // All five monsters stand within the range of 5, so it is the three arguments that limit
        // the chain to three of them, and none is struck twice.
        Assert.Equal(3, around.Count(p => p.Amounts.SequenceEqual([-40L])));
        Assert.Equal(2, around.Count(p => p.Hits.Count == 0));
    }

    [Fact]
    public void Thunder_links_without_a_source_or_other_amount_strike_nothing_and_are_reported()
    {
        world.Write(buffs: [new Buff_alone { BuffID = Tested, Attribute = "Att_Thunder", Args = [1f, 0.5f], FirstEffects = ["Range + 5"] }]);
        EntityMonsterBase holder = world.Monster(BattleWorld.Elite);
        HitProbe near = world.Monster(BattleWorld.Elite, new Vector3(1f, 0f, 0f)).AddController<HitProbe>();
        world.Step(1 / 60f);

        GameLogic.SendBuff(holder, null, Tested, null);

        Assert.Empty(near.Hits);
        // Other reports may be present, but exactly one must mention thunder, even though the row
        // asks for two links.
        Assert.Single(world.Reports(BuffAloneBase.ReportTag), r => r.Contains("thunder"));
    }
}
