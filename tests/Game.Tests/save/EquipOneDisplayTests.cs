/*
 * Writes two equipment rows, one language row and two single-sprite atlases to a table fixture,
 * then reads the display properties of items through the normal table and resource loaders.
 * WriteAtlas must run before the icons are read.
 */
using System.Text;
using Engine.Assets;
using Engine.Rendering;
using TableTool;

namespace Game.Tests.save;

/// <summary>The display parts of an owned item: its type icon, its icon and its special-feature text.</summary>
[Collection("Engine")]
public sealed class EquipOneDisplayTests
{
    [Fact]
    public void An_item_shows_its_position_type_its_icon_and_the_feature_text_of_its_family()
    {
        using var fixture = new tables.TableFixture();
        fixture.WriteTable("Equip_equip",
            new Equip_equip { Id = 141015, Quality = 5, Position = 2, EquipIcon = 2015, MaxLevel = 10 },
            new Equip_equip { Id = 300005, Quality = 1, Position = 0, EquipIcon = 9005, MaxLevel = 1, Overlying = 1 });
        // The text key ends in 141001, the family id of 141015, so members of a family share one
        // feature text.
        fixture.WriteTable("Language_lauguage", new Language_lauguage { TID = "装备特性描述141001", EN = "Pierces shields" });
        WriteAtlas(fixture, "charui", "equip_type_2");
        WriteAtlas(fixture, "equips", "2015");
        Application.SystemLanguage = SystemLanguage.English;

        var item = new LocalSave.EquipOne { EquipID = 141015 };
        var stack = new LocalSave.EquipOne { EquipID = 300005 };

        Assert.Equal("equip_type_2", item.TypeIcon!.Name);
        Assert.Equal("2015", item.Icon!.Name);
        Assert.Equal("Pierces shields", item.SpecialInfoString);
        // A stackable item with position 0 has no type icon, and its feature text is empty rather
        // than the bare text key.
        Assert.Null(stack.TypeIcon);
        Assert.Equal("", stack.SpecialInfoString);
        Assert.Null(new LocalSave.EquipOne { EquipID = 1 }.Icon);
    }

    static void WriteAtlas(tables.TableFixture fixture, string atlas, string sprite)
    {
        string folder = Path.Combine(fixture.Root, "shipped", BuiltInResources.FolderName, "atlas");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, atlas + "_tex.png"), app.AssetWorld.Png(2, 2, (_, _) => Color.White));
        File.WriteAllText(Path.Combine(folder, atlas + ".json"),
            "{ \"texture\": \"atlas/" + atlas + "_tex.png\", \"sprites\": [ { \"name\": \"" + sprite + "\", \"rect\": [0, 0, 2, 2] } ] }",
            new UTF8Encoding(false));
        // Resources looked up earlier may be cached, so the cache is emptied to make the new atlas
        // visible.
        ResourceManager1.ClearCache();
    }
}
