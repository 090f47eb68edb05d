/// <summary>The member lists of the map builder and the room control.</summary>
public static partial class LuaBindings
{
    /// <summary>The map builder: every public member.</summary>
    static string[] MapCreatorMembers =>
    [
        "New", "Good_StoneID", "WaterID", "Good_GrassID", "Good_FenceID", "Good_WoodID", "TrapUpStart", "TrapUpEnd",
        "TrapDownStart", "TrapDownEnd", "TrapLeftStart", "TrapLeftEnd", "TrapRightStart", "TrapRightEnd",
        "TrapVerticalTop", "TrapVerticalBottom", "TrapHorizontalLeft", "TrapHorizontalRight", "FirstGateId", "LastGateId",
        "GoodsPathFormat", "DefaultWaterShape", "MaxMapSize", "CellWidth", "MaxDraws", "SpawnEffectId", "SpawnFrequence",
        "MissingWaveRecordError", "MissingMonsterGroupError", "MapGoodType", "Transfer", "CreateData", "HeroModeData",
        // Map files and grids.
        "mMapStrings", "TileMap2Goods", "GoodsList", "MapID", "mRoomType", "mRoomCtrl", "mTransfer", "RoomID", "width",
        "height", "CombineOffset", "tiledata", "RoomRealRect", "findpathRect", "mCallRect", "TmxGoodsList", "mGoodsList",
        "mSequencePool", "NormalPreLoad", "isLastRoomBossRoom", "isChallengeSpawn", "Event_Button1101", "CreateMap",
        "PreLoadNormalEffect", "Deinit", "GetGoodType", "GetEntityPath", "GetTmxPath", "GetTmxString", "HaveTmx",
        "GetRoomWidth", "GetRoomHeight", "GetRoomResourceID", "CheckTmxID", "InitTiledMap2Goods", "ReadTiledMapTSX",
        "readTileMap", "initRoomRealRectGoods", "GetGoodID", "GetGoods", "GetRects", "GetFindPathRect", "GetMapId",
        "GetRoomType",
        // Geometry, cell searches and random cells.
        "R", "GetWorldPosition", "GetWorldPositionUnscale", "RandomMaxPosition", "GetRoomXYWithOutside", "GetRoomXY",
        "GetRoomXYInside", "GetReverseRoomXY", "GetReverseRoomXYWithOutside", "GetReverseWorldPosition", "IsValid",
        "IsEmpty", "IsXMiddle", "IsYMiddle", "GetCorners", "GetCorners4", "CheckPosInMap", "GetRoundEmpty_list",
        "GetRoundEmpty_v", "sides_resultlist", "sides_list", "GetNearEmptyList", "GetRoundEmpty", "GetRoundFly",
        "GetRoundSideEmpty", "GetHorizontalEmpty", "GetVerticalEmpty", "ExcuteRelativeDirection", "RandomRoomXY",
        "GetRandomRoomXY", "RandomPosition", "RandomItem", "RandomFly", "RandomItemSide", "RandomItemSides",
        "RandomItemLine", "RandomOutPosition", "RandomOutPositions", "ishave", "RandomPositionRange", "GetRoundNotSame",
        "GetCanCall", "RandomCallSide", "CallPositionRecover",
        // Random points.
        "curRangeIndex", "GetRandomPositionInsideRoom", "GetRandomPositionsInsideRoom", "RandomPointsWithDistance",
        "GetRandomPointsInRectangle", "GetRandomPointsInRectangleForSurvivor", "GetEventCircleRandomPointsForSurvivor",
        "GetEventRectangleRandomPointsForSurvivor", "GetRandomPointInRing", "GetRandomPointsInRing",
        "GetRandomPointsInOppositeCorners", "GetRandomPointsAtEdge", "GetIntersection", "GetPointAlwaysInMap",
        // Bomb mode.
        "bomberman_rect", "bomberman_danger", "Bomberman_path", "Bomberman_Init", "Bomberman_GetRect", "Bomberman_GetDanger",
        "Bomberman_is_empty", "Bomberman_Use", "Bomberman_Cache", "Bomberman_is_danger", "Bomberman_get_safe_near",
        "Bomberman_find_path",
        // Goods and entities.
        "survivorList", "initMapGoods", "elitelist", "allMonsters", "mWeightStrings", "mElementData", "CreateAllGoods",
        "CreateOneGoods", "CreateGood", "CreateGoodNotTrap", "CreateGoodExtra", "DealTrap", "TrapEnd", "DealWater",
        "GetWaterNeighbourhood", "GetWaterShape", "DealStarGate", "GetStage3MiddleWater", "CreateSurvivorMapGoods",
        "ClearSurvivorMapGoods", "ClearGoods", "PreGetOneWaveMonsters", "CreateEntity", "CreateEntityOneWorld",
        "CreateDivideEntity", "CreateEntityCall", "HasElementGroup", "GetRandomElement", "GetElementShadow",
        // Waves.
        "survivorWavePool", "survivorSeq", "currentBatch", "_totalWave", "TotalWave", "perMaxCount", "randomMosnterTime",
        "specialEventCornerOffset", "specialEventCornerEdge", "bossCameraDur", "lastSettleWave", "preLoadGroup",
        "lowMonsterRate", "isBossRound", "isStopWave", "isLowMonsterCount", "waveBoss", "bossPointVec2",
        "bossWorldPosition", "exceptedPointsArr", "monstersGroupDict", "car", "mWaveData", "minAwardMonsterTime",
        "maxAwardMonsterTime", "maxBatchSpawnCount", "specialEventCenterRadius", "specialEventEdge2", "CreateWaveMonsters",
        "DoNext", "GetCurrentWave", "GetLevelCurrentStage", "GetCurrentWaveInfo", "NextWaveIsBoss", "CurrentWaveIsBoss",
        "IsFinalWave", "GetMonsterCountDict", "GetRemainWaveTime", "GetWaveData", "CreateBatchMonsters",
        "PendingGroupCount", "GetCorrectMonster", "CreateOneMonster", "CreateOneNewMonster",
        "UpdateAttributesForLowMonster", "CreateSpecialEventsMonsters", "WaveSettle", "WaveSettleDebug",
        "PreLoadBatchMonsters", "ReleaseBatchMonsters", "ClearAllMonsters", "DeinitSurvivor", "CreateSurvivorExpObj",
        "waveroom_maxwave", "waveroom_time", "waveroom_currentwave", "waveroom_createend", "waveroomPool",
        "waveroom_killseq", "GetWaveroomCurrentWave", "waveroom_currentwave_clear", "waveroom_is_clear",
        "waveroom_battlecache_init",
    ];

    /// <summary>The room control: what the scripts use to open doors, show the room texts and empty the goods.</summary>
    static string[] RoomControlBaseMembers =>
    [
        "Init", "OpenDoor", "IsDoorOpen", "LayerShow", "SetText", "Clear", "ClearGoods", "ClearGoodsDrop",
        "GetGoodsDropParent", "SendEvent", "GetBottomColliderPosition", "GoodsDropParent", "GoodsParent",
    ];
}
