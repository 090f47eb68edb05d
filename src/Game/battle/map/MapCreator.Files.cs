using System.Globalization;
using System.Xml;
using Kzv.Util;
using TableTool;

/// <summary>Reading map files and tile sets: resource paths, the text cache, sizes, room kinds and templates.</summary>
public partial class MapCreator
{
    const string TiledFolder = "game/map/tiled/";
    const string LaneMapId = "Level_X_3_0001";
    const string LaneMapPath = "game/map/tiled/eLevel/main3/Level_X_3_0001";
    const string FallbackMapId = "firstroom";
    const int MissingSize = 11;

    /// <summary>The largest width or height a map may have; a larger one is taken for a broken file.</summary>
    public const int MaxMapSize = 1000;

    /// <summary>The tile sets, read in this order; a tile index named by an earlier set keeps its goods id.</summary>
    static readonly string[] tileSetNames = ["map_boss", "map_monster", "map_good"];

    /// <summary>The game mode the battle plays, by number and name: the mode manager's, else the battle state's.
    /// Every battle the scripts start plays the main mode 1001 ("eLevel"), the dungeons included.</summary>
    static (int Id, string Name) BattleMode()
    {
        ReleaseManager? release = GameLogic.Release;
        GameMode mode = release != null ? release.Mode.mMode : GameLogic.Hold.BattleData.mMode;
        return ((int)mode, mode.ToString());
    }

    /// <summary>The resource path of a map id (an empty id is reported and still used).</summary>
    public string GetTmxPath(string tmxid)
    {
        (int mode, string name) = BattleMode();
        if (string.IsNullOrEmpty(tmxid))
        {
            RoomGenerateBase? rooms = GameLogic.Release != null ? GameLogic.Release.Mode.RoomGenerate : null;
            SdkManager.Bugly_Report("MapCreator.GetTmxPath", Utils.FormatString("stage:{0} mode:{1} roomid:{2} random a empty tmxid!!!",
                GameLogic.Hold.BattleData.Level_CurrentStage, name, rooms == null ? 0 : rooms.GetCurrentRoomID()));
        }
        return GetTmxPath(tmxid, mode, name);
    }

    /// <summary>
    /// The resource path of a map id in a game mode: "firstroom" and ids that contain "emptyroom" lie directly in
    /// the map folder; the main mode's maps under "{mode}/Main1/"; other modes' under "{mode}/0/" for the gold and
    /// material dungeons (1010, 1020) and "{mode}/1/" otherwise.
    /// </summary>
    internal static string GetTmxPath(string tmxid, int modeId, string modeName)
    {
        tmxid ??= "";
        if (tmxid == FallbackMapId || tmxid.Contains("emptyroom", StringComparison.Ordinal)) return TiledFolder + tmxid;
        if (modeId == 1001) return Utils.FormatString("game/map/tiled/{0}/Main{1}/{2}", modeName, 1, tmxid);
        return Utils.FormatString("game/map/tiled/{0}/{1}/{2}", modeName, modeId is 1010 or 1020 ? 0 : 1, tmxid);
    }

    /// <summary>
    /// The text of a map, or "" when there is none: from the battle's cache, else a loose override file, else the
    /// packaged resource; a found text is cached for the battle. The lane map has a fixed path.
    /// </summary>
    public string GetTmxString(string tmxid)
    {
        string path = TmxCacheKey(tmxid);
        if (mMapStrings.TryGetValue(path, out string? cached))
        {
            if (!string.IsNullOrEmpty(cached)) return cached;
            SdkManager.Bugly_Report("MapCreator_GetTmxString", Utils.FormatString("mMapStrings.Try first [{0}] is null!", path));
        }
        if (ResourceManager1.TryLoaclServerLoad(path, out CommonTextAsset? loose) && loose != null)
        {
            string text = loose.text;
            Log.Info("GetTmxString:" + text);
            mMapStrings.TryAdd(path, text);
            return text;
        }
        CommonTextAsset? asset = ResourceManager1.Load<CommonTextAsset>(path);
        if (asset == null)
        {
            SdkManager.Bugly_Report("MapCreator_GetTmxString", Utils.FormatString("ResourceManager1.Load[{0}] is null!", path));
            return "";
        }
        mMapStrings[path] = asset.text;
        return asset.text;
    }

    // The lane map has a path of its own; every other id is found by its mode's pattern.
    string TmxCacheKey(string tmxid) => tmxid == LaneMapId ? LaneMapPath : GetTmxPath(tmxid);

    /// <summary>True when the map id has a text.</summary>
    public bool HaveTmx(string tmxid) => GetTmxString(tmxid) != "";

    /// <summary>The map's width in cells; 11 when it cannot be read (reported). <paramref name="source"/> names the caller.</summary>
    public int GetRoomWidth(string source, string tmxid) => GetRoomSize(source, tmxid, "GetRoomWidth", width: true);

    /// <summary>The map's height in cells; 11 when it cannot be read (reported).</summary>
    public int GetRoomHeight(string source, string tmxid) => GetRoomSize(source, tmxid, "GetRoomHeight", width: false);

    // A text that does not parse may be a stale cached copy: it is dropped and read once more, under the tag as
    // the source; a second failure gives 11.
    int GetRoomSize(string source, string tmxid, string tag, bool width, bool retried = false)
    {
        string text = GetTmxString(tmxid);
        if (text == "" && !retried)
        {
            SdkManager.Bugly_Report(tag, Utils.FormatString("source : [{0}] the tmxpath:[{1}] is not found!", source, tmxid));
            return MissingSize;
        }
        if (TryReadSize(text, width, out int size)) return size;
        SdkManager.Bugly_Report(tag, Utils.FormatString("source : {0} GetTmxString try the tmxpath:[{1}] stage:{2} is error!", source, tmxid, GameLogic.Hold.BattleData.Level_CurrentStage));
        if (retried || !mMapStrings.Remove(TmxCacheKey(tmxid))) return MissingSize;
        return GetRoomSize(tag, tmxid, tag, width, retried: true);
    }

    static bool TryReadSize(string text, bool width, out int size)
    {
        try
        {
            (int w, int h) = TiledFile.ReadMapSize(text);
            size = width ? w : h;
            return true;
        }
        catch (Exception e) when (e is XmlException or FormatException)
        {
            size = 0;
            return false;
        }
    }

    /// <summary>The room template id that fits the map's size, from its height (and, for heights 15, 21 and 27,
    /// whether it is 22 wide).</summary>
    public int GetRoomResourceID(string tmxid)
    {
        int w = GetRoomWidth("GetRoomResourceID", tmxid);
        int h = GetRoomHeight("GetRoomResourceID", tmxid);
        return RoomResourceIdOf(w, h);
    }

    internal static int RoomResourceIdOf(int w, int h) => h switch
    {
        11 => 3,
        15 => w == 22 ? 12 : 2,
        20 => 60,
        21 => w == 22 ? 11 : 1,
        27 => w == 22 ? 14 : 4,
        40 => 40,
        50 => 50,
        100 => 70,
        _ => 1,
    };

    /// <summary>
    /// The room kind written in a map id: the character at index 6 (index 8 when that one is "O" and the id is
    /// longer than 8 characters): "B" or "A" a boss room, "E" an event room, anything else (and an id shorter
    /// than 7 characters) a normal room.
    /// </summary>
    public RoomGenerateBase.RoomType CheckTmxID(string TmxID)
    {
        if (TmxID == null || TmxID.Length < 7) return RoomGenerateBase.RoomType.eNormal;
        char c = TmxID[6];
        if (c == 'O' && TmxID.Length > 8) c = TmxID[8];
        return c switch
        {
            'B' or 'A' => RoomGenerateBase.RoomType.eBoss,
            'E' => RoomGenerateBase.RoomType.eEvent,
            _ => RoomGenerateBase.RoomType.eNormal,
        };
    }

    /// <summary>Reads the three tile sets while the tile index holds fewer than 2 entries (so, at the first room).</summary>
    public void InitTiledMap2Goods()
    {
        if (TileMap2Goods.Count >= 2) return;
        foreach (string name in tileSetNames) ReadTiledMapTSX(name);
    }

    /// <summary>Adds the terrain entries of tile set <paramref name="name"/> to the tile index; an index already
    /// present keeps its goods id. A missing or malformed set, or an entry that is not two numbers, is reported.</summary>
    public void ReadTiledMapTSX(string name)
    {
        string path = TiledFolder + name;
        CommonTextAsset? asset = ResourceManager1.Load<CommonTextAsset>(path);
        if (asset == null)
        {
            SdkManager.Bugly_Report("MapCreator.ReadTiledMapTSX", Utils.FormatString("ResourceManager1.Load[{0}] is null!", path));
            return;
        }
        TiledFile.TileSetInfo set;
        try { set = TiledFile.ReadTileSet(asset.text); }
        catch (XmlException e)
        {
            SdkManager.Bugly_Report("MapCreator.ReadTiledMapTSX", Utils.FormatString("{0} is not well-formed: {1}", path, e.Message));
            return;
        }
        foreach (TiledFile.Terrain terrain in set.Terrains)
        {
            if (TiledFile.TryParseNumber(terrain.NameText, out int goods) && TiledFile.TryParseNumber(terrain.TileText, out int tile))
                TileMap2Goods.TryAdd(tile, goods);
            else
                SdkManager.Bugly_Report("MapCreator.ReadTiledMapTSX", Utils.FormatString("{0}: terrain name \"{1}\" tile \"{2}\" is not a goods id and a tile", path, terrain.NameText, terrain.TileText));
        }
    }

    /// <summary>
    /// Reads the current map into the tile grid and derives the other grids. A missing map is reported and the
    /// room is built from "firstroom"; a map that cannot be read (malformed, without a tile layer, or of a size
    /// outside 1 to <see cref="MaxMapSize"/>) is reported and gives an empty room of 11 by 11.
    /// One of the map's layers is taken at random, so one map id may give several layouts.
    /// </summary>
    public void readTileMap()
    {
        string text = GetTmxString(MapID);
        if (text == "")
        {
            SdkManager.Bugly_Report("MapCreator_Init", Utils.FormatString("readTileMap [{0}] mode:{1} stage:{2} is not found!!!",
                MapID, GameLogic.Hold.BattleData.mMode.ToString(), GameLogic.Hold.BattleData.Level_CurrentStage));
            MapID = FallbackMapId;
            text = GetTmxString(MapID);
        }
        if (!TryReadTiles(text, out int w, out int h, out int[,] tiles))
            (w, h, tiles) = (MissingSize, MissingSize, new int[MissingSize, MissingSize]);
        width = w;
        height = h;
        tiledata = tiles;
        initRoomRealRectGoods();
        Bomberman_Init();
    }

    bool TryReadTiles(string text, out int w, out int h, out int[,] tiles)
    {
        (w, h, tiles) = (0, 0, new int[0, 0]);
        if (text == "") return false;
        TiledFile.MapInfo map;
        try
        {
            map = TiledFile.ReadMap(text);
            (w, h) = (map.Width, map.Height);
        }
        catch (Exception e) when (e is XmlException or FormatException)
        {
            SdkManager.Bugly_Report("MapCreator_Init", Utils.FormatString("readTileMap [{0}] cannot be read: {1}", MapID, e.Message));
            return false;
        }
        if (w < 1 || h < 1 || w > MaxMapSize || h > MaxMapSize || map.Layers.Count == 0)
        {
            SdkManager.Bugly_Report("MapCreator_Init", Utils.FormatString("readTileMap [{0}] has no tile layer of {1} x {2}", MapID, w, h));
            return false;
        }
        tiles = new int[w, h];
        TiledFile.Layer layer = map.Layers[GameLogic.Random(0, map.Layers.Count)];
        if (!FillTiles(TiledFile.Rows(layer.Data ?? ""), tiles, w, h))
            SdkManager.Bugly_Report("MapCreator_Init", Utils.FormatString("readTileMap [{0}] layer \"{1}\" is short of {2} x {3} tiles; the rest are empty", MapID, layer.Name, w, h));
        return true;
    }

    // Row j of the layer fills tiles[x, j] from its first w fields; a missing row or field, or one that is not a
    // number, stays 0 and makes the answer false.
    static bool FillTiles(string[] rows, int[,] tiles, int w, int h)
    {
        bool complete = rows.Length >= h;
        for (int y = 0; y < h && y < rows.Length; y++)
        {
            string[] fields = rows[y].Split(',');
            if (fields.Length < w) complete = false;
            for (int x = 0; x < w && x < fields.Length; x++)
            {
                if (TiledFile.TryParseNumber(fields[x], out int gid)) tiles[x, y] = gid;
                else complete = false;
            }
        }
        return complete;
    }
}
