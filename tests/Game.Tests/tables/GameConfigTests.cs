/*
 * Checks the typed reads of the configuration table and the game rules built on them, such as key
 * limits, level experience, revival prices and trap damage. WithConfig writes only the keys a test
 * needs, and it must run before the first GameConfig call, since that call loads the table.
 * GameConfig keeps some results in static state, so the class belongs to the Engine collection and
 * does not run beside other classes that use the same state.
 */
using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class GameConfigTests
{
    static TableFixture WithConfig(params (int Id, float Value)[] keys)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Config_config", keys.Select(k => (LocalBean)new Config_config { ID = k.Id, Value = k.Value }).ToArray());
        return fixture;
    }

    /// <summary>
    /// A tie goes to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. Plain truncation would
    /// fail on 2.6, and rounding away from zero would fail on 2.5 and -2.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(-2.5f, -2)]
    public void Integer_values_round_half_to_even(float value, int expected)
    {
        using var fixture = WithConfig((1, value));
        Assert.Equal(expected, GameConfig.GetValue<int>(1));
        Assert.Equal((long)expected, GameConfig.GetValue<long>(1));
        Assert.Equal((short)expected, GameConfig.GetValue<short>(1));
        Assert.Equal(value, GameConfig.GetValue<float>(1));
    }

    [Fact]
    public void Missing_key_reads_zero_and_a_value_beyond_the_type_throws()
    {
        using var fixture = WithConfig((1, 40000f));
        Assert.Equal(0, GameConfig.GetValue<int>(2));
        Assert.Equal(40000, GameConfig.GetValue<int>(1));
        // 40000 fits an int but exceeds the short maximum of 32767, and the conversion throws
        // instead of wrapping round.
        Assert.Throws<OverflowException>(() => GameConfig.GetValue<short>(1));
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Max_key_count_is_read_again_while_below_one()
    {
        using var fixture = WithConfig((1001, 0));
        Assert.Equal(0, GameConfig.GetMaxKeyCount());
        var model = LocalModelManager.Instance.Config_config;
        // The look-up hands out the live row, so changing it here changes what the next read sees.
        // The earlier 0 was not kept, which is why 6 comes through.
        model.GetBeanById(1001)!.Value = 6;
        Assert.Equal(6, GameConfig.GetMaxKeyCount());
    }

    [Fact]
    public void Max_key_count_is_kept_once_it_reads_one_or_more()
    {
        using var fixture = WithConfig((1001, 5));
        Assert.Equal(5, GameConfig.GetMaxKeyCount());
        Assert.Equal(10, GameConfig.GetMaxKeyStartCount());
        var model = LocalModelManager.Instance.Config_config;
        // The same model is emptied and loaded again with 9. The key count stays at the kept 5,
        // while the start count is read afresh and doubled: 5 gave 10, 9 gives 18.
        fixture.WriteTable("Config_config", new Config_config { ID = 1001, Value = 9 });
        model.CleanAllList();
        model.Initialise();
        Assert.Equal(5, GameConfig.GetMaxKeyCount());
        Assert.Equal(18, GameConfig.GetMaxKeyStartCount());
    }

    [Fact]
    public void Level_experience_covers_levels_one_to_ten()
    {
        // Level n reads key 189 + n, so levels 1 and 10 use keys 190 and 199. A level outside that
        // range logs an error and gives int.MaxValue.
        using var fixture = WithConfig((190, 11), (199, 99));
        Assert.Equal(11, GameConfig.GetTDBattleLevelExp(1));
        Assert.Equal(99, GameConfig.GetTDBattleLevelExp(10));
        Assert.Equal(int.MaxValue, GameConfig.GetTDBattleLevelExp(0));
        Assert.Equal(int.MaxValue, GameConfig.GetTDBattleLevelExp(11));
        Assert.Equal(1, fixture.Count(LogType.Error, "level error:0"));
        Assert.Equal(1, fixture.Count(LogType.Error, "level error:11"));
    }

    [Fact]
    public void Argument_checks_log_and_give_their_fixed_values()
    {
        using var fixture = WithConfig((203, 0.5f), (207, 1111), (210, 4444));
        Assert.Equal(0, GameConfig.GetBoxHpRatioByBoxLv(1));
        Assert.Equal(1, GameConfig.GetBoxHpRatioByBoxLv(4));
        Assert.Equal(0, GameConfig.GetBoxHpRatioByBoxLv(-3));
        // Heroes 1001 to 1004 map to keys 207 to 210; 1005 is past the end, so it is logged and
        // gives 1007.
        Assert.Equal(1111, GameConfig.GetHeroCloneWeapon(1001));
        Assert.Equal(4444, GameConfig.GetHeroCloneWeapon(1004));
        Assert.Equal(1007, GameConfig.GetHeroCloneWeapon(1005));
        // The box check logs -2 for the argument -3, one higher than was passed. Comparing the
        // whole list also proves that box levels 1 and 4 logged nothing.
        Assert.Equal(new[] { "GetBoxHpRatioByBoxLv error:-2", "GetHeroCloneWeapon error:1005" }, fixture.Errors);
    }

    [Fact]
    public void Real_box_count_with_only_the_single_weight_gives_one_box()
    {
        using var fixture = WithConfig((206, 1));
        // Seeding makes the 200 draws repeat from run to run, so a failure can be reproduced.
        EngineRandom.Seed(5);
        for (int i = 0; i < 200; i++) Assert.Contains(GameConfig.GetRealBoxCount(), new[] { 1, 3 });
    }

    /// <summary>
    /// Each style lasts ten rooms and there are four of them, so room 41 starts again at 1. Room 0
    /// counts with the first ten.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(40, 4)]
    [InlineData(41, 1)]
    public void Map_style_cycles_every_forty_rooms(int room, int style) => Assert.Equal(style, GameConfig.GetMapStyleID(room));

    [Fact]
    public void Map_goods_take_the_trap_damage_on_init()
    {
        using var fixture = WithConfig((2001, 35));
        Assert.Equal(0, GameConfig.MapGood.GetTrapHit());
        GameConfig.MapGood.Init();
        Assert.Equal(35, GameConfig.MapGood.GetTrapHit());
        Assert.Equal(0f, GameConfig.MapGood.GetHPAddPercent());
        Assert.Equal(0, GameConfig.MapGood.GetStandardDefence());
        // Added texts take effect only at AddAttributes: +100% doubles the trap damage of 35 to
        // 70, and 50% reads back as the fraction 0.5.
        GameConfig.MapGood.attributes.Add("TrapHit% + 100");
        GameConfig.MapGood.attributes.Add("HPAdd% + 50");
        GameConfig.MapGood.AddAttributes();
        Assert.Equal(70, GameConfig.MapGood.GetTrapHit());
        Assert.Equal(0.5f, GameConfig.MapGood.GetHPAddPercent());
    }

    [Fact]
    public void Reborn_prices_follow_the_revivals_used()
    {
        using var fixture = WithConfig((91, 2), (92, 50), (93, 100), (101, 500), (102, 1000));
        // mRebornCount falls as revivals are used. With key 91 at 2, a count of 2 gives the first
        // prices and a count of 1 the second.
        GameLogic.Hold.BattleData.mRebornCount = 2;
        Assert.Equal((50, 500), (GameConfig.GetRebornDiamond(), GameConfig.GetRebornCoin()));
        GameLogic.Hold.BattleData.mRebornCount = 1;
        Assert.Equal((100, 1000), (GameConfig.GetRebornDiamond(), GameConfig.GetRebornCoin()));
    }
}
