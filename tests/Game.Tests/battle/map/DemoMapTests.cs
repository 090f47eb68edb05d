/*
 * Runs the demo content through the real room and map code to show that tables, map files and
 * templates fit together. One test starts a lane battle and compares the objects placed with the
 * tiles of its map. The other builds a list of demo maps in turn on one MapCreator and looks up
 * the table rows their tiles need. Both depend on the fixture installing the content first, and
 * both read its error list at the end.
 */
using Engine.Assets;
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.map;

[Collection("Engine")]
public class DemoMapTests
{
    [Fact]
    public void The_demo_lane_battle_builds_its_map_object_and_places_every_goods_tile_from_the_demo_templates()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        fixture.InstallContentMaps();
        fixture.InstallContentTemplates();
        var release = new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        // The mode is set before the rooms start because the folder a map is read from follows the
        // mode.
        GameLogic.Hold.BattleData.SetMode(GameMode.eLevel, BattleSource.eWorld);
        var rooms = new RoomGenerateLevel();
        release.Mode.RoomGenerate = rooms;
        rooms.Init();
        rooms.StartGame();
        MapCreator map = release.MapCreatorCtrl;
        // A repeated call adds no second set of goods, so the counts below hold whether or not the
        // battle start has already placed them.
        map.CreateSurvivorMapGoods();

        int placed = 0, traps = 0;
        for (int x = 0; x < map.width; x++)
            for (int y = 0; y < map.height; y++)
            {
                int id = map.GetGoodID(x, y);
                if (MapCreator.GetGoodType(id) == MapCreator.MapGoodType.Goods) placed++;
                // Trap starts are counted apart because GetGoodType does not class the ids 2000 to
                // 2008 as Goods.
                if (id is MapCreator.TrapUpStart or MapCreator.TrapDownStart or MapCreator.TrapLeftStart or MapCreator.TrapRightStart) traps++;
            }
        Assert.True(placed > 0 && traps > 0);
        // A trap start yields three objects, the trap itself and a piece at either end. Ten goods
        // tiles and two traps would therefore give 16 objects.
        Assert.Equal(placed + 3 * traps, map.mGoodsList.Count);
        // List equality includes order, so the lane's own list must match the map's list entry by
        // entry, with no other goods in the room.
        Assert.Equal(map.mGoodsList, map.survivorList);
        Assert.All(map.mGoodsList, g => Assert.Equal(rooms.roomCtrl!.GoodsParent, g.Transform.Parent));
        GoodStarGate[] gates = map.mGoodsList.Select(g => g.Transform.Find("child/gate")).Where(t => t != null).Select(t => t!.GetComponent<GoodStarGate>()!).ToArray();
        // The lane holds no star gate: the squad walks up the middle, and a gate there would carry it off the lane.
        Assert.Empty(gates);
        Assert.NotNull(rooms.currentMap!.Transform.Find("Collider/down"));
        // The demo has no map atlas in the built-in resources, so only sprite lookups may complain.
        Assert.DoesNotContain(fixture.Errors, e => !e.Contains("GetAtlas", StringComparison.Ordinal) && !e.Contains("atlas/map0101", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_demo_map_reads_with_a_goods_row_for_each_goods_tile_and_a_template_for_its_size()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        fixture.InstallContentMaps();
        var tables = LocalModelManager.Instance;
        var ids = new List<string> { "Level_X_3_0001", "Level_B_3_0001", "Level_M_0_9901", "firstroom", "emptyroom" };
        ids.AddRange(tables.Stage_Level_stagedungeonModel.GetAllBeans().Select(row => row.RoomId));
        // One creator serves the whole loop, so a map id, offset or tile left over from the
        // previous map would fail the next one.
        var map = new MapCreator();

        foreach (string id in ids)
        {
            int template = map.GetRoomResourceID(id);
            Room_room room = tables.Room_room.GetBeanById(template) ?? throw new Xunit.Sdk.XunitException(id + ": no template " + template);
            map.CreateMap(new MapCreator.Transfer { tmxid = id, resourcesid = template });
            Assert.Equal(id, map.MapID);
            // The offset centres the columns on zero. The division is in floating point, so a
            // width of 22 gives -10.5 where a width of 11 gives -5.
            Assert.Equal(new Vector2(-(map.width - 1) / 2f, (map.height - 1) / 2f), map.CombineOffset);
            for (int x = 0; x < map.width; x++)
            {
                for (int y = 0; y < map.height; y++)
                {
                    if (map.tiledata[x, y] == 0) continue;
                    int goods = map.GetGoodID(x, y);
                    // A tile that is not empty must resolve to a goods id, since 0 is the answer
                    // for a tile that the tile sets do not name.
                    Assert.NotEqual(0, goods);
                    // Goods need a goods row, and other ids from 3000 to 8999 need a character
                    // row. Trap ids below 3000 and ids from 9000 up are held only to the check for
                    // zero.
                    if (MapCreator.GetGoodType(goods) == MapCreator.MapGoodType.Goods) Assert.NotNull(map.GetGoods(goods));
                    else if (goods is >= 3000 and < 9000) Assert.NotNull(tables.Character_Char.GetBeanById(goods));
                }
            }
        }
        Assert.Equal(70, map.GetRoomResourceID("Level_X_3_0001"));
        Assert.Equal(RoomGenerateBase.RoomType.eBoss, map.CheckTmxID("Level_B_3_0001"));
        // The list is read after the loop, so a complaint about one map fails the test without
        // stopping the others from being read.
        Assert.Empty(fixture.Errors);
    }
}
