using System.Text;
using Engine.Assets;
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.map;

/// <summary>
/// A table fixture with small tile sets, goods rows and room templates in the built-in resources, and maps drawn
/// as text: each character of a row is one cell.
/// '.' empty, 'S' stone 1001, 'W' water 1006, 'G' grass 1007, 'F' fence 1008, 'R' a 2 x 3 rock 1010 (its root),
/// 'T' trap start 2001, 't' trap end 2002, 'g' star gate 2016, 'm' soldier 3001, 'B' boss 5001, '?' a tile no
/// tile set names (gid 30); 'h' star gate 2017, the traps down 'D' / 'd' (2003, 2004), left 'L' / 'l' (2005, 2006) and
/// right 'P' / 'p' (2007, 2008), 'O' tower 8001. The room templates centre their maps: 1 (−5, 10) for 11 x 21, 3 (−5, 5) for 11 x 11, 5 (−2, 2) for 5 x 5, 9 (−3, 3) for 7 x 7,
/// 40 (−19.5, 19.5) for 40 x 40, 70 (−10.5, 49.5) for 22 x 100.
/// </summary>
public sealed class MapFixture : IDisposable
{
    public readonly TableFixture Tables;

    static readonly Dictionary<char, int> gids = new()
    {
        ['S'] = 20001, ['W'] = 20002, ['G'] = 20003, ['R'] = 20004, ['T'] = 20005, ['t'] = 20006, ['g'] = 20007, ['F'] = 20008,
        ['m'] = 10009, ['B'] = 10, ['?'] = 30,
        ['h'] = 20011, ['D'] = 20012, ['d'] = 20013, ['L'] = 20014, ['l'] = 20015, ['P'] = 20016, ['p'] = 20017, ['O'] = 19,
    };

    readonly bool ownsTables;

    public MapFixture() : this(new TableFixture(), true) { }

    /// <summary>The map resources over <paramref name="tables"/>, which the caller keeps and disposes.</summary>
    public MapFixture(TableFixture tables) : this(tables, false) { }

    MapFixture(TableFixture tables, bool owns)
    {
        Tables = tables;
        ownsTables = owns;
        Directory.CreateDirectory(Path.Combine(Tables.Root, "shipped", BuiltInResources.FolderName, "game", "map", "tiled"));
        WriteResource("game/map/tiled/map_boss", TileSet((9, 5001), (18, 8001)));
        WriteResource("game/map/tiled/map_monster", TileSet((8, 3001), (9, 3002)));
        WriteResource("game/map/tiled/map_good", TileSet((0, 1001), (1, 1006), (2, 1007), (3, 1010), (4, 2001), (5, 2002), (6, 2016), (7, 1008),
            (10, 2017), (11, 2003), (12, 2004), (13, 2005), (14, 2006), (15, 2007), (16, 2008)));
        Tables.WriteTable("Goods_goods",
            Goods(1001, 1), Goods(1006, 101), Goods(1007, 1), Goods(1008, 2), Goods(1010, 1, 2, 3), Goods(2016, 900), Goods(2017, 900));
        Tables.WriteTable("Room_room", Room(1, -5, 10), Room(2, -5, 7), Room(3, -5, 5), Room(5, -2, 2), Room(9, -3, 3), Room(40, -19.5f, 19.5f), Room(70, -10.5f, 49.5f));
    }

    static Goods_goods Goods(int id, int type, int sizeX = 1, int sizeY = 1) => new() { GoodID = id, GoodsType = type, SizeX = sizeX, SizeY = sizeY };

    static Room_room Room(int id, float ox, float oy) => new() { RoomID = id, GoodsOffset = [ox, oy], CameraRound = [0, 0, 0, 0] };

    static string TileSet(params (int Tile, int Goods)[] terrains)
    {
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<tileset name=\"t\" tilecount=\"40\" columns=\"8\">\n <terraintypes>\n");
        foreach (var (tile, goods) in terrains) text.Append("  <terrain name=\"").Append(goods).Append("\" tile=\"").Append(tile).Append("\"/>\n");
        return text.Append(" </terraintypes>\n</tileset>\n").ToString();
    }

    /// <summary>Writes a text resource of the built-in store (found by its path without an ending).</summary>
    public void WriteResource(string path, string text)
    {
        string file = Path.Combine(Tables.Root, "shipped", BuiltInResources.FolderName, path + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        ResourceManager1.ClearCache();
    }

    /// <summary>Writes an object template of the built-in store (found by its path without the ".json").</summary>
    public void WriteTemplate(string path, string json)
    {
        string file = Path.Combine(Tables.Root, "shipped", BuiltInResources.FolderName, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        ResourceManager1.ClearCache();
    }

    /// <summary>A map text of one or more layers, each drawn as rows of characters.</summary>
    public static string Tmx(params string[][] layers)
    {
        int h = layers[0].Length, w = layers[0][0].Length;
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<map orientation=\"orthogonal\" width=\"")
            .Append(w).Append("\" height=\"").Append(h).Append("\" tilewidth=\"32\" tileheight=\"32\">\n");
        text.Append(" <tileset firstgid=\"1\" source=\"map_boss.tsx\"/>\n <tileset firstgid=\"10001\" source=\"map_monster.tsx\"/>\n <tileset firstgid=\"20001\" source=\"map_good.tsx\"/>\n");
        for (int i = 0; i < layers.Length; i++)
        {
            text.Append(" <layer id=\"").Append(i + 1).Append("\" name=\"l").Append(i).Append("\" width=\"").Append(w).Append("\" height=\"").Append(h).Append("\">\n  <data encoding=\"csv\">\n");
            for (int y = 0; y < h; y++)
            {
                text.Append(string.Join(",", layers[i][y].Select(c => c == '.' ? 0 : gids[c])));
                text.Append(y < h - 1 ? ",\n" : "\n");
            }
            text.Append("</data>\n </layer>\n");
        }
        return text.Append("</map>\n").ToString();
    }

    /// <summary>A map of <paramref name="w"/> by <paramref name="h"/> empty cells.</summary>
    public static string[] Empty(int w, int h) => Enumerable.Repeat(new string('.', w), h).ToArray();

    /// <summary>Writes map <paramref name="tmxid"/> where the main mode looks for it.</summary>
    public void WriteMap(string tmxid, string text) => WriteResource("game/map/tiled/eLevel/Main1/" + tmxid, text);

    /// <summary>A map builder that has built room <paramref name="rows"/> (written as "Room") on template
    /// <paramref name="template"/>.</summary>
    public MapCreator Build(string[] rows, int template = 1) => Build(Tmx(rows), template);

    public MapCreator Build(string tmx, int template = 1)
    {
        WriteMap("Room", tmx);
        var map = new MapCreator();
        map.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = template });
        return map;
    }

    /// <summary>The turned position of cell (x, y): where an entity made from its tile stands.</summary>
    public static Vector3 Turned(MapCreator map, int x, int y)
        => new(map.CombineOffset.Y - y, 0, -(map.CombineOffset.X + x) * 1.23f);

    public IEnumerable<string> Errors => Tables.Errors;

    public void Dispose()
    {
        if (ownsTables) Tables.Dispose();
    }
}
