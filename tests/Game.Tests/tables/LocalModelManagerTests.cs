/*
 * Checks the registry that creates table models, and the content tables it reads. The load order
 * is taken from the log: with developer overrides on, the loader first looks for a loose copy of a
 * table and logs the path when there is none, and LoadOrder turns those lines back into table
 * names. The last test walks the demo content instead, following ids from one table into another.
 */
using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class LocalModelManagerTests
{
    /// <summary>
    /// The order matters, since the test compares it item by item. A table added to InitializeAll,
    /// removed from it or moved needs the same change here.
    /// </summary>
    static readonly string[] StartUpFiles =
    [
        "Goods_food", "Equip_equip", "Config_config", "Box_SilverNormalBox", "Operation_move", "Shop_item",
        "Character_Char", "Character_Survivor", "Language_lauguage", "Skill_dropin", "Equip_Upgrade", "Character_Level",
        "Character_Baby", "Sound_sound", "Fx_fx", "Buff_alone", "Goods_goods", "Box_SilverBox", "Shop_MysticShopShow",
        "Box_TimeBox", "Shop_ReadyShop", "Skill_super", "Shop_Shop", "Soldier_standard", "Skill_alone", "Goods_water",
        "Soldier_soldier", "Skill_skill", "Skill_skill_tower", "Skill_Upgrade_tower", "Soldier_Level_Tower", "Role_Skill",
        "Curve_curve", "Shop_Gold", "Exp_exp", "Drop_Gold", "Drop_Drop", "Shop_Diamond", "Skill_babyslotin", "Room_room",
    ];

    /// <summary>The table paths in the order the loader looked for their loose copies.</summary>
    static List<string> LoadOrder(TableFixture fixture)
    {
        // Must match the loader's message exactly, spelling included; otherwise no line is found
        // and the list comes back empty.
        const string suffix = "--TryLoaclServerLoad not exist";
        string prefix = ResourceManager1.LocalServerLoadPath + LocalModel<Config_config, int>.TableFolder;
        return fixture.Logs.Where(l => l.Text.EndsWith(suffix, StringComparison.Ordinal))
            .Select(l => l.Text[prefix.Length..^suffix.Length]).ToList();
    }

    [Fact]
    public void InitializeAll_loads_the_forty_demo_tables_in_their_order()
    {
        using var fixture = new TableFixture(developerOverrides: true);
        fixture.InstallContentTables();
        LocalModelManager.Instance.InitializeAll();
        Assert.Equal(StartUpFiles, LoadOrder(fixture));
        Assert.Empty(fixture.Errors);
        Assert.NotEmpty(LocalModelManager.Instance.Config_config.GetAllBeans());
        Assert.NotEmpty(LocalModelManager.Instance.Goods_food.GetAllBeans());
    }

    [Fact]
    public void A_model_is_created_once_and_the_instance_alone_loads_nothing()
    {
        using var fixture = new TableFixture(developerOverrides: true);
        fixture.InstallContentTables();
        var registry = LocalModelManager.Instance;
        // Fetching the registry must not read a table; loading starts with the first model asked
        // for.
        Assert.Empty(LoadOrder(fixture));
        var weapons = registry.Weapon_weapon;
        var config = registry.Config_config;
        Assert.Same(weapons, registry.Weapon_weapon);
        registry.InitializeAll();
        registry.InitializeAll();
        Assert.Same(config, registry.Config_config);
        List<string> order = LoadOrder(fixture);
        // The forty start-up tables plus Weapon_weapon, which InitializeAll does not load.
        // Config_config was loaded before it and is not loaded again, nor does the second call add
        // anything.
        Assert.Equal(41, order.Count);
        Assert.Single(order, f => f == "Config_config");
    }

    [Fact]
    public void Demo_content_holds_the_rows_the_lane_needs()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var registry = LocalModelManager.Instance;
        var stages = registry.Stage_Level_RogueModel;
        Assert.Equal(new[] { 1, 2, 3 }, stages.GetAllStageIdList());
        foreach (int id in new[] { 1, 2, 3 })
        {
            // Selects the stage that the calls below answer for, as they take no stage id
            // themselves.
            stages.InitSurvivor(id);
            Assert.InRange(stages.GetMonsterTotalWave(), 6, 10);
            Assert.InRange(stages.GetMonsterIds().Count, 3, 4);
            Assert.NotEqual(0, stages.GetBossId());
            Assert.Equal(stages.GetMonsterTotalWave(), stages.GetPreloadMonsterList().Count);
            // The number of gates is the number of comma-separated items in the first BuffNumber
            // cell.
            for (int gate = 0; gate < stages.GetCurrentBean()!.BuffNumber[0].Split(',').Length; gate++)
            {
                var gates = stages.GetBuffCfg(gate);
                Assert.True(gates.buffMove.Count >= gates.buffValue.Count);
                // A buff id without a Goods_food row would leave a gate pointing at nothing.
                Assert.All(gates.buffOriIdList, buff => Assert.NotNull(registry.Goods_food.GetBeanById(buff)));
            }
            Assert.NotNull(registry.Stage_Level_TowerDropModel.GetBeanById(id));
            Assert.NotNull(registry.Stage_Event_BossTimeModel.GetBeanById(id));
        }
        Assert.NotNull(registry.Weapon_weapon.GetBeanById(1001));
        Assert.True(registry.Weapon_weapon.GetAllBeans().Count >= 25);
        Assert.NotNull(registry.Stage_Level_Tower_EndlessModel.GetBeanById(1));
        for (int hero = 1001; hero <= 1004; hero++)
            Assert.NotNull(registry.Weapon_weapon.GetBeanById(GameConfig.GetHeroCloneWeapon(hero)));
        // Comes last because tables load on first use, so their load errors would only be logged
        // during the steps above.
        Assert.Empty(fixture.Errors);
    }
}
