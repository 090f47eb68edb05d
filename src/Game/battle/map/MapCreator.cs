using Kzv.Util;
using Engine.Tweening;
using TableTool;

/// <summary>
/// The battle's map builder: it reads the map file of a room into its cell grids, places the room's goods and
/// entities, and answers map questions (cells and world positions, free cells, random points, the bomb-mode
/// grids) for the whole battle. One per battle, made by <see cref="ReleaseManager.MapCreatorCtrl"/>.
/// The class is split by concern: reading map files (MapCreator.Files), deriving the grids (MapCreator.Grids),
/// cell geometry (MapCreator.Geometry), cell searches (MapCreator.CellSearch), random cells and summons
/// (MapCreator.RandomCells), random points (MapCreator.RandomPoints), the bomb mode (MapCreator.Bomberman),
/// placing goods (MapCreator.Goods) and entities (MapCreator.Entities), the goods' element variants
/// (MapCreator.Elements), the hand-over to each battle kind's waves (MapCreator.Spawners) and the timed-wave
/// spawner (MapCreator.Waves).
/// </summary>
public partial class MapCreator
{
    public const int Good_StoneID = 1001;
    public const int WaterID = 1006;
    public const int Good_GrassID = 1007;
    public const int Good_FenceID = 1008;
    public const int Good_WoodID = 1009;
    public const int TrapUpStart = 2001;
    public const int TrapUpEnd = 2002;
    public const int TrapDownStart = 2003;
    public const int TrapDownEnd = 2004;
    public const int TrapLeftStart = 2005;
    public const int TrapLeftEnd = 2006;
    public const int TrapRightStart = 2007;
    public const int TrapRightEnd = 2008;

    /// <summary>The kind of a goods id on a map tile.</summary>
    public enum MapGoodType
    {
        Empty = 0,
        Goods = 1,
        Soldier = 2,
        Boss = 3,
        Event = 4,
        Tower = 5,
    }

    /// <summary>What a room generator hands over for one room.</summary>
    public class Transfer
    {
        /// <summary>The room object's control; its goods parent receives the goods objects.</summary>
        public RoomControlBase? roomctrl;

        /// <summary>The room's number in the run.</summary>
        public int roomid;

        /// <summary>The id of the room template row that gives the goods offset.</summary>
        public int resourcesid;

        /// <summary>The map id.</summary>
        public string tmxid = "";

        /// <summary>Create the goods 0.9 s later.</summary>
        public bool delay;

        /// <summary>The room kind; eInvalid means the kind is read from the map id.</summary>
        public RoomGenerateBase.RoomType roomtype;

        public override string ToString() => Utils.FormatString("RoomID:{0}, Res:{1}, TmxID:{2}, Delay:{3}, RoomType:{4}", roomid, resourcesid, tmxid, delay, roomtype);
    }

    /// <summary>Template folders of the entity kinds that have templates; an entity's path is its folder and its id.</summary>
    static readonly Dictionary<MapGoodType, string> mResList = new()
    {
        [MapGoodType.Soldier] = "game/soldier/SoldierNode",
        [MapGoodType.Boss] = "Game/boss/BossNode",
        [MapGoodType.Tower] = "Game/Tower/TowerNode",
    };

    /// <summary>Map texts by resource path, kept for the whole battle.</summary>
    public readonly Dictionary<string, string> mMapStrings = new(StringComparer.Ordinal);

    /// <summary>Tile index to goods id, from the three tile sets; filled once.</summary>
    public readonly Dictionary<int, int> TileMap2Goods = new();

    /// <summary>Goods rows fetched so far, by goods id.</summary>
    public readonly Dictionary<int, Goods_goods> GoodsList = new();

    public string MapID = "";
    public RoomGenerateBase.RoomType mRoomType;
    public RoomControlBase? mRoomCtrl;
    int roomid;
    public Transfer? mTransfer;

    /// <summary>The room's number in the run.</summary>
    public int RoomID => roomid;

    /// <summary>The map's size in cells.</summary>
    public int width, height;

    /// <summary>The room template's goods offset in cells (x, y), written (ox, oy) in the geometry.</summary>
    public Vector2 CombineOffset;

    /// <summary>The gid of each cell as read; 0 is no tile. Every grid is indexed [column, row].</summary>
    public int[,] tiledata = new int[0, 0];

    /// <summary>The tiles with each goods tile spread over its footprint.</summary>
    public int[,] RoomRealRect = new int[0, 0];

    /// <summary>The obstacle grid: 0 free, 1001 to 1999 the obstacle's goods id, an unmapped tile its raw gid.</summary>
    public int[,] findpathRect = new int[0, 0];

    /// <summary>The obstacle grid with the cells taken by summoned monsters marked 1 until they are freed.</summary>
    public int[,] mCallRect = new int[0, 0];

    /// <summary>What each cell holds.</summary>
    public TMXGoodsData[,] TmxGoodsList = new TMXGoodsData[0, 0];

    /// <summary>Every goods object created for the current room.</summary>
    public readonly List<SceneObject> mGoodsList = new();

    /// <summary>The pending delays of room building.</summary>
    public readonly SequencePool mSequencePool = new();

    public bool NormalPreLoad;
    public bool isLastRoomBossRoom;
    public bool isChallengeSpawn;

    /// <summary>Raised by the floor button; cleared for every room.</summary>
    public Action? Event_Button1101;

    /// <summary>
    /// Builds one room: takes over the room's data, announces its kind, takes the goods offset of its template,
    /// reads the tile sets once and the map file, then hands over to what runs the battle kind's waves.
    /// </summary>
    public void CreateMap(Transfer t)
    {
        mTransfer = t;
        mGoodsList.Clear();
        Event_Button1101 = null;
        mRoomCtrl = t.roomctrl;
        roomid = t.roomid;
        MapID = t.tmxid;
        mRoomType = t.roomtype != RoomGenerateBase.RoomType.eInvalid ? t.roomtype : CheckTmxID(t.tmxid);
        AppFacade.Ensure().SendNotification(NotifyConst.BATTLE_ROOM_TYPE, mRoomType);
        CombineOffset = ReadGoodsOffset(t.resourcesid);
        InitTiledMap2Goods();
        isChallengeSpawn = false;

        BattleModuleData battle = GameLogic.Hold.BattleData;
        Transform? laneMap = GameNode.m_RogueMapNode;
        if (laneMap != null) laneMap.SceneObject.SetActive(battle.isEnterRogue());
        switch (battle.mEnterSource)
        {
            case BattleSource.eMaterialDungeon:
                PreLoadNormalEffect();
                readTileMap();
                BeginMaterialDungeonWaves();
                break;
            case BattleSource.eCrystalDungeon:
                readTileMap();
                BeginCrystalDungeonWaves();
                break;
            case BattleSource.eGoldDungeon:
                PreLoadNormalEffect();
                readTileMap();
                BeginGoldDungeonWaves();
                break;
            default:
                if (battle.isEnterSurvivor())
                {
                    readTileMap();
                    BeginLaneWaves();
                    break;
                }
                // Room-to-room play: no battle of this game reaches it (every battle counts as a survivor battle).
                PreLoadNormalEffect();
                if (isLastRoomBossRoom)
                {
                    isLastRoomBossRoom = false;
                    CountPassedBossRoom();
                }
                readTileMap();
                PlaceRoomGoods(t);
                break;
        }
    }

    /// <summary>The goods offset (x, y) of room template <paramref name="resourcesid"/>; (0, 0) for a missing row
    /// or a short offset list (reported).</summary>
    static Vector2 ReadGoodsOffset(int resourcesid)
    {
        Room_room? row = LocalModelManager.Instance.Room_room.GetBeanById(resourcesid);
        if (row != null && row.GoodsOffset.Length >= 2) return new Vector2(row.GoodsOffset[0], row.GoodsOffset[1]);
        SdkManager.Bugly_Report("MapCreator.CreateMap", Utils.FormatString("room template {0} has no goods offset", resourcesid));
        return Vector2.Zero;
    }

    // Hand-overs to what runs each battle kind once its map is read (MapCreator.Spawners).
    partial void BeginMaterialDungeonWaves();
    partial void BeginCrystalDungeonWaves();
    partial void BeginGoldDungeonWaves();
    partial void BeginLaneWaves();
    partial void PlaceRoomGoods(Transfer t);
    partial void CountPassedBossRoom();
    partial void DeinitSpawners();

    static readonly string[] normalEffects =
    [
        "effect/getskill/GetSkill1000211", "effect/bulletbreak/BulletBreak_10006030", "effect/bodyhitted/Blood_Smash_Medium_RedBright",
        "effect/attributes/Ice_Hitted", "effect/attributes/Fire1", "effect/attributes/Ice_Snow", "effect/attributes/Thunder",
        "effect/bodyhitted/Blood_Smash_Medium_RedBright_01", "effect/bulletbreak/BulletBreak_141410", "effect/battle/eff_die_flarered_exposion",
    ];

    /// <summary>Once per map builder, parks two copies of each common hit and death effect in the map-effect pool so
    /// the first hits of the battle make none.</summary>
    public void PreLoadNormalEffect()
    {
        if (NormalPreLoad) return;
        NormalPreLoad = true;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        MapEffectManager pool = release.MapEffect;
        foreach (string path in normalEffects)
        {
            SceneObject? first = pool.Get(path), second = pool.Get(path);
            if (first != null) pool.Cache(first);
            if (second != null) pool.Cache(second);
        }
    }

    /// <summary>
    /// End of the battle: forgets the map texts, kills the pending room-building delays, ends the spawners and the
    /// bomb mode's path finder, and clears the battle's entry source.
    /// </summary>
    public void Deinit()
    {
        mMapStrings.Clear();
        mSequencePool.Clear();
        DeinitSpawners();
        if (Bomberman_path != null)
        {
            Bomberman_path.DeInit();
            Bomberman_path = null;
        }
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eWorld;
    }

    /// <summary>The kind of a goods id: goods 1 to 1999 and 2009 to 2026, soldiers 3000 to 4999 and 6000 to 7000,
    /// bosses 5000 to 5999, towers 8000 to 8999, events from 9001; every other id is empty.</summary>
    public static MapGoodType GetGoodType(int goodid) => goodid switch
    {
        >= 1 and <= 1999 or >= 2009 and <= 2026 => MapGoodType.Goods,
        >= 3000 and <= 4999 or >= 6000 and <= 7000 => MapGoodType.Soldier,
        >= 5000 and <= 5999 => MapGoodType.Boss,
        >= 8000 and <= 8999 => MapGoodType.Tower,
        >= 9001 => MapGoodType.Event,
        _ => MapGoodType.Empty,
    };

    /// <summary>The template path of an entity id: its kind's folder with the id appended; "" for a kind without one.</summary>
    public static string GetEntityPath(int entityid)
        => mResList.TryGetValue(GetGoodType(entityid), out string? folder) ? folder + entityid.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
}
