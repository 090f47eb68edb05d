using Engine.Assets;
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.map;

[Collection("Engine")]
public class DemoMapTests
{
    /// <summary>Copies content/maps into the built-in resources under the map folder, as the game looks them up.</summary>
    static void InstallContentMaps(TableFixture fixture)
    {
        string maps = Path.Combine(Path.GetDirectoryName(TableFixture.ContentTables)!, "maps");
        foreach (string file in Directory.GetFiles(maps, "*.t?x", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(maps, file);
            string target = Path.Combine(fixture.Root, "shipped", BuiltInResources.FolderName, "game", "map", "tiled", Path.ChangeExtension(rel, ".xml"));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        ResourceManager1.ClearCache();
    }

    [Fact]
    public void Every_demo_map_reads_with_a_goods_row_for_each_goods_tile_and_a_template_for_its_size()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        InstallContentMaps(fixture);
        var tables = LocalModelManager.Instance;
        var ids = new List<string> { "Level_X_3_0001", "Level_B_3_0001", "Level_M_0_9901", "firstroom", "emptyroom" };
        ids.AddRange(tables.Stage_Level_stagedungeonModel.GetAllBeans().Select(row => row.RoomId));
        var map = new MapCreator();

        foreach (string id in ids)
        {
            int template = map.GetRoomResourceID(id);
            Room_room room = tables.Room_room.GetBeanById(template) ?? throw new Xunit.Sdk.XunitException(id + ": no template " + template);
            map.CreateMap(new MapCreator.Transfer { tmxid = id, resourcesid = template });
            Assert.Equal(id, map.MapID);
            Assert.Equal(new Vector2(-(map.width - 1) / 2f, (map.height - 1) / 2f), map.CombineOffset);
            for (int x = 0; x < map.width; x++)
            {
                for (int y = 0; y < map.height; y++)
                {
                    if (map.tiledata[x, y] == 0) continue;
                    int goods = map.GetGoodID(x, y);
                    Assert.NotEqual(0, goods);
                    if (MapCreator.GetGoodType(goods) == MapCreator.MapGoodType.Goods) Assert.NotNull(map.GetGoods(goods));
                    else if (goods is >= 3000 and < 9000) Assert.NotNull(tables.Character_Char.GetBeanById(goods));
                }
            }
        }
        Assert.Equal(70, map.GetRoomResourceID("Level_X_3_0001"));
        Assert.Equal(RoomGenerateBase.RoomType.eBoss, map.CheckTmxID("Level_B_3_0001"));
        Assert.Empty(fixture.Errors);
    }
}
