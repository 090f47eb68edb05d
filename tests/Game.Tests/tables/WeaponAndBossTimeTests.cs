/*
 * Checks two things read from table rows: how a weapon's SpecialAttribute number becomes flags, a
 * wall class and a layer mask, and how the boss event of the current stage is looked up. The
 * weapon tests work on bare row objects. The boss tests first write their tables through a
 * fixture, then call InitStageCfg, which picks the row for the stage, and read the boss, level,
 * size and resistance from the model.
 */
using TableTool;

namespace Game.Tests.tables;

public class WeaponTests
{
    /// <summary>
    /// The number is a set of bits: 20 is 16 + 4 and sets both bMoreHit and bThroughEntity. 40 is 8
    /// + 32 and sets both wall flags, yet the wall class is eOnlyOut, as for 8 alone. 64 turns on
    /// all six flags. A negative number gives no flags, though -5 has many bits set in memory.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, false, false, false, LayerManager.BulletLayer.eAll)]
    [InlineData(2, false, true, false, false, false, false, LayerManager.BulletLayer.eNone)]
    [InlineData(8, false, false, false, true, false, false, LayerManager.BulletLayer.eOnlyOut)]
    [InlineData(32, false, false, false, false, true, false, LayerManager.BulletLayer.eOnlyInside)]
    [InlineData(40, false, false, false, true, true, false, LayerManager.BulletLayer.eOnlyOut)]
    [InlineData(1, true, false, true, false, false, false, LayerManager.BulletLayer.eAll)]
    [InlineData(20, false, false, true, false, false, true, LayerManager.BulletLayer.eAll)]
    [InlineData(64, true, true, true, true, true, true, LayerManager.BulletLayer.eNone)]
    [InlineData(-5, false, false, false, false, false, false, LayerManager.BulletLayer.eAll)]
    public void Special_attribute_decodes_into_flags_and_walls(int special, bool cache, bool wall, bool entity,
        bool inside, bool outside, bool moreHit, LayerManager.BulletLayer walls)
    {
        var row = new Weapon_weapon { SpecialAttribute = special };
        Assert.Equal((cache, wall, entity, inside, outside, moreHit),
            (row.bCache, row.bThroughWall, row.bThroughEntity, row.bThroughInsideWall, row.bThroughOutWall, row.bMoreHit));
        Assert.Equal(walls, row.GetWallClass());
    }

    /// <summary>
    /// A wall the bullet passes is missing from the mask: 8 goes through inside walls and leaves
    /// MapOutWall, 32 does the reverse, and 2 leaves neither. Player and Hero stay in all four
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2, false, false)]
    [InlineData(8, true, false)]
    [InlineData(32, false, true)]
    public void The_layer_mask_holds_the_units_and_the_walls_that_stop_the_bullet(int special, bool outerWall, bool innerWall)
    {
        int mask = new Weapon_weapon { SpecialAttribute = special }.GetLayer();
        Assert.Equal((true, true, outerWall, innerWall), (Has(mask, LayerManager.Player), Has(mask, LayerManager.Hero),
            Has(mask, LayerManager.MapOutWall), Has(mask, LayerManager.Bullet2Map)));
    }

    /// <summary>
    /// A layer is a bit position, not a mask, so it has to be shifted first.
    /// </summary>
    static bool Has(int mask, int layer) => (mask & (1 << layer)) != 0;

    [Fact]
    public void Flags_decode_once_and_a_copy_decodes_afresh()
    {
        var row = new Weapon_weapon { SpecialAttribute = 4 };
        Assert.True(row.bThroughEntity);
        // The flags are kept after the first read, so a later change of the number has no effect
        // on this row. Set SpecialAttribute before reading a flag, or change it on a copy.
        row.SpecialAttribute = 0;
        Assert.True(row.bThroughEntity);
        Assert.False(row.Copy().bThroughEntity);
    }
}

/// <summary>
/// The models and the battle data are reached through static members, and tests of one xUnit
/// collection do not run at the same time.
/// </summary>
[Collection("Engine")]
public class BossTimeTests
{
    /// <summary>
    /// Both rows name boss 4001 but differ in level and size, so a test can tell which row was
    /// used. Config row 308 holds the share, 0.3, that the damage test expects. The caller owns the
    /// fixture and disposes it.
    /// </summary>
    static TableFixture WithBosses()
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Stage_Event_BossTime",
            new Stage_Event_BossTime { Id = 1, BossId = 4001, BossLevel = 5, BodyScale = "1.5", BossDeweapon = ["1032", "5308"] },
            new Stage_Event_BossTime { Id = 2, BossId = 4001, BossLevel = 6, BodyScale = "2" });
        fixture.WriteTable("Config_config", new Config_config { ID = 308, Value = 0.3f });
        fixture.WriteTable("Stage_Level_Tower", new Stage_Level_Tower { Id = 1 }, new Stage_Level_Tower { Id = 2 });
        fixture.Save.Stage_SetStage(2);
        return fixture;
    }

    [Fact]
    public void Resisted_weapon_class_takes_the_configured_share()
    {
        using var fixture = WithBosses();
        var model = LocalModelManager.Instance.Stage_Event_BossTimeModel;
        model.InitStageCfg();
        // 10321 matches the entry 1032 by its first four digits and 5308 matches as it stands.
        // 10331 begins with 1033, and 103 is shorter than any entry, so both give 0.
        Assert.Equal(0.3f, model.GetDefenceGunDamage(10321));
        Assert.Equal(0.3f, model.GetDefenceGunDamage(5308));
        Assert.Equal(0f, model.GetDefenceGunDamage(10331));
        Assert.Equal(0f, model.GetDefenceGunDamage(103));
        Assert.Equal((4001, 5, 1.5f), (model.GetBossId(), model.GetBossLv(), model.GetBossBodyScale()));
        GameLogic.Hold.BattleData.Level_CurrentStage = 2;
        // Run again after the stage change, so that row 2 with level 6 and size 2 replaces row 1.
        model.InitStageCfg();
        Assert.Equal((4001, 6, 2f), (model.GetBossId(), model.GetBossLv(), model.GetBossBodyScale()));
    }

    [Fact]
    public void Stage_without_a_row_leaves_hits_and_size_unchanged()
    {
        using var fixture = WithBosses();
        var model = LocalModelManager.Instance.Stage_Event_BossTimeModel;
        // A dungeon battle counts as stage 3, which has no row.
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eGoldDungeon;
        model.InitStageCfg();
        // Neutral values stand in for the missing row: no boss, a scale of 1 and a share of 0.
        Assert.Equal((0, 1f, 0f), (model.GetBossId(), model.GetBossBodyScale(), model.GetDefenceGunDamage(10321)));
    }

    [Fact]
    public void Boss_lookup_gives_the_earlier_row_and_an_empty_name_reloads_the_current_file()
    {
        using var fixture = WithBosses();
        var model = LocalModelManager.Instance.Stage_Event_BossTimeModel;
        Assert.Equal(1, model.GetBeanByBossId(4001)!.Id);
        // 1 is the Id of a row but not a BossId, so the lookup must not fall back to the row's own
        // key.
        Assert.Null(model.GetBeanByBossId(1));
        Assert.Equal("Stage_Event_BossTime", model.ChangeFilename(""));
        // Still two rows: the reload replaces the old ones instead of adding to them.
        Assert.Equal(2, model.GetAllBeans().Count);
    }
}
