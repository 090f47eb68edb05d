/*
 * Checks the parsing of attribute change texts such as "Attack + 10" and the reuse of the parsed
 * results. GetGoodData and TryGetGoodData hand each caller its own copy of a kept parse, while the
 * Shared forms hand out the kept object itself. PrepareShared and PrepareCopies do that work in
 * advance, which the tests prove by counting the bytes allocated on the current thread. The
 * remaining tests cover the sign symbols, the lists parsed from a food row and its random buff
 * text.
 */
using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class GoodsTests
{
    /// <summary>
    /// A name ending in % has its amount multiplied by 100, and fractions are then cut off: 0.015
    /// becomes 1.5 and is stored as 1, 7.9 as 7. The sign "=" counts as plus, and an unknown sign
    /// such as "*" multiplies the amount by 0.
    /// </summary>
    [Theory]
    [InlineData("AttackValue% + 10", "AttackValue%", true, 1000)]
    [InlineData("MoveSpeed% - 100", "MoveSpeed%", true, -10000)]
    [InlineData("Crit% + 12.5", "Crit%", true, 1250)]
    [InlineData("Crit% + 0.015", "Crit%", true, 1)]
    [InlineData("SurvivorGold + 1", "SurvivorGold", false, 1)]
    [InlineData("SurvivorGold = 1", "SurvivorGold", false, 1)]
    [InlineData("SurvivorGold * 1", "SurvivorGold", false, 0)]
    [InlineData("HPMax + 7.9", "HPMax", false, 7)]
    public void Attribute_change_texts_parse_name_sign_and_amount(string text, string name, bool percent, long value)
    {
        using var fixture = new TableFixture();
        Goods_goods.GoodData data = Goods_goods.GetGoodData(text);
        Assert.Equal(name, data.goodType);
        Assert.Equal(percent, data.percent);
        Assert.Equal(value, data.value);
        Assert.Empty(fixture.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_call_gives_a_distinct_equal_copy_and_the_kept_value_stays(bool copiesAhead)
    {
        using var fixture = new TableFixture();
        // This first read makes the kept parse, so that its cost does not fall inside the
        // measurement below.
        var kept = Goods_goods.GetGoodData("AttackValue% + 10");
        if (copiesAhead) Goods_goods.PrepareCopies(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var first = Goods_goods.GetGoodData("AttackValue% + 10");
        var second = Goods_goods.GetGoodData("AttackValue% + 10");
        // Taken before the assertions, since they allocate on this thread too. With two copies
        // prepared, the two reads must cost exactly 0 bytes; without them they must cost
        // something.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(copiesAhead, bytes == 0);
        Assert.NotSame(first, second);
        Assert.NotSame(kept, first);
        Assert.Equal((first.goodType, first.value, first.percent), (second.goodType, second.value, second.percent));
        // Writing to one copy must reach neither the other copy nor the kept parse, which the last
        // two assertions check in turn.
        first.value = 5;
        Assert.Equal(1000, second.value);
        Assert.Equal(1000, Goods_goods.GetGoodData("AttackValue% + 10").value);
    }

    /// <summary>
    /// Fewer than three parts gives an empty name and 0, while a fourth part is ignored and the
    /// first three are still used. Both cases log the same error.
    /// </summary>
    [Theory]
    [InlineData("", "", 0)]
    [InlineData("Attack +", "", 0)]
    [InlineData("Attack + 5 extra", "Attack", 5)]
    public void Texts_of_other_than_three_parts_are_reported(string text, string name, long value)
    {
        using var fixture = new TableFixture();
        var data = Goods_goods.GetGoodData(text);
        Assert.Equal(name, data.goodType);
        Assert.Equal(value, data.value);
        Assert.Equal(new[] { "ErrName:Goods_goods_Extra Msg:GetGoodData(string str)[" + text + "] is invalid" }, fixture.Errors);
    }

    /// <summary>A text that reads is parsed ahead, as its first read would parse it, and that read then makes
    /// nothing; any other text is left alone ahead and reported or refused at its first read as before.</summary>
    [Theory]
    [InlineData("AheadValue% + 12.5", true, "AheadValue%", 1250)]
    [InlineData("AheadGold - 3", true, "AheadGold", -3)]
    [InlineData("AheadGold * 3", true, "AheadGold", 0)]
    [InlineData("AheadWide + 5 extra", false, "AheadWide", 5)]
    [InlineData("AheadShort +", false, "", 0)]
    [InlineData("AheadWord + lots", false, "", 0)]
    [InlineData("", false, "", 0)]
    public void Texts_that_read_are_parsed_ahead_and_the_others_left_to_their_first_read(string text, bool reads, string name, long value)
    {
        // The "Ahead" names occur in no other test of this class, so an earlier read here can't be
        // the reason that a first read allocates nothing.
        using var fixture = new TableFixture();
        Goods_goods.PrepareShared(text);
        // Checked before any read, to show that preparing a bad text stays silent.
        Assert.Empty(fixture.Errors);
        if (text.EndsWith("lots", StringComparison.Ordinal))
        {
            // Three parts with a word for the amount are refused with an exception, so there is no
            // result left to measure.
            Assert.Throws<FormatException>(() => Goods_goods.GetGoodData(text));
            return;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        Goods_goods.GoodData data = Goods_goods.GetGoodDataShared(text);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((name, value), (data.goodType, data.value));
        // Zero bytes proves that the parse was already there. A text left alone has to be parsed
        // and reported now, which allocates.
        Assert.Equal(reads, made == 0);
        Assert.Equal(reads, !fixture.Errors.Any());
    }

    [Fact]
    public void A_non_number_amount_throws()
    {
        using var fixture = new TableFixture();
        Assert.Throws<FormatException>(() => Goods_goods.GetGoodData("Attack + lots"));
    }

    /// <summary>The tried read gives a copy, its shared form the kept parse itself; a text without a number gives
    /// false, the empty change and one report under the caller's tag from either.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tried_read_copies_or_shares_the_kept_parse_and_reports_a_text_without_a_number(bool shared)
    {
        using var fixture = new TableFixture();
        // Puts both forms behind one signature, so the same assertions run for each.
        Goods_goods.GoodData Read(string text, out bool read)
        {
            Goods_goods.GoodData data;
            read = shared ? Goods_goods.TryGetGoodDataShared(text, "probe", out data) : Goods_goods.TryGetGoodData(text, "probe", out data);
            return data;
        }
        Goods_goods.GoodData first = Read("AttackValue% + 10", out bool ok), again = Read("AttackValue% + 10", out _);
        Assert.True(ok);
        // Two shared reads return the same object, so a caller that changed it would change it for
        // the others; two plain reads return different ones.
        Assert.Equal(shared, ReferenceEquals(first, again));
        Assert.Equal(("AttackValue%", 1000L, true), (again.goodType, again.value, again.percent));
        // Unlike GetGoodData, the tried read does not throw on "lots".
        Goods_goods.GoodData none = Read("Attack + lots", out ok);
        Assert.False(ok);
        Assert.Equal(("", 0L), (none.goodType, none.value));
        Assert.Single(fixture.Errors, e => e.Contains("probe", StringComparison.Ordinal) && e.Contains("[Attack + lots] has no number", StringComparison.Ordinal));
    }

    [Fact]
    public void Texts_and_symbols_show_the_sign_rules()
    {
        using var fixture = new TableFixture();
        Assert.Equal("GoodData:AttackValue% 1000", Goods_goods.GetGoodData("AttackValue% + 10").ToString());
        Assert.Equal("Attack - 300", Goods_goods.GoodDataToString(Goods_goods.GetGoodData("Attack - 300")));
        // Zero is shown with a minus here, yet GetSymbolString gives "+" for the same value.
        Assert.Equal("Attack - 0", Goods_goods.GoodDataToString(new Goods_goods.GoodData { goodType = "Attack" }));
        Assert.Equal("+", new Goods_goods.GoodData().GetSymbolString());
        // The two classes disagree on "=": the food version gives 0, the goods version 1.
        Assert.Equal(0, Goods_food.GetSymbol("="));
        Assert.Equal(1, Goods_goods.GetSymbol("="));
    }

    [Fact]
    public void Parsed_lists_fill_once()
    {
        using var fixture = new TableFixture();
        var food = new Goods_food { GoodID = 1, Values = ["Attack% + 10", "HPMax + 5"] };
        food.DealGoodsData();
        // The list is already filled, so the second call ignores the new text and the 1000 from "+
        // 10" stays. A copy starts with an empty list.
        food.Values = ["Attack% + 99"];
        food.DealGoodsData();
        Assert.Equal(new long[] { 1000, 5 }, food.list.Select(d => d.value));
        Assert.Empty(food.Copy().list);
    }

    [Fact]
    public void Random_buff_text_of_a_food()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Goods_food", new Goods_food { GoodID = 2110, RandomBuff = "2101|2102" }, new Goods_food { GoodID = 2101 });
        var model = new Goods_foodModel();
        // Three outcomes to keep apart: the stored text, an empty text for a row without one, and
        // null for an id without a row.
        Assert.Equal("2101|2102", model.isRandomBuff(2110));
        Assert.Equal("", model.isRandomBuff(2101));
        Assert.Null(model.isRandomBuff(1));
    }
}
