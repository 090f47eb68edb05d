using Kzv.Util;
using TableTool;

/// <summary>
/// The rooms of the run: their records, the start of the battle, building the current room on its map object,
/// going through a door, the end of the battle and the resumable battle record.
/// </summary>
public partial class RoomGenerateBase
{
    /// <summary>The lane battle's map id and map object; every lane battle uses them whatever its mode asks for.</summary>
    public const string LaneMapId = "Level_X_3_0001";
    public const string LaneMapObject = "Map030140";
    public const string MapObjectPathFormat = "game/map/{0}";

    /// <summary>One room of the run.</summary>
    public class Room
    {
        /// <summary>The room index.</summary>
        public int RoomID;

        /// <summary>The room template id (from the map's size).</summary>
        public int ResourcesID = 1;

        /// <summary>The map's height and width in cells.</summary>
        public int RoomHeight = 21;
        public int RoomWidth;

        /// <summary>The map id.</summary>
        public string TMXID = "";

        /// <summary>The room kind written in the map id.</summary>
        public RoomType RoomType = RoomType.eNormal;

        /// <summary>Where the hero starts: −RoomHeight × 0.5 + 0.5 and −RoomWidth × 0.5 − 1.</summary>
        public float playery, playerx;

        public bool IsBossRoom => RoomType == RoomType.eBoss;

        /// <summary>A new room record of index <paramref name="index"/> on map <paramref name="tmxid"/>.</summary>
        public static Room Create(int index, string tmxid)
        {
            var room = new Room { RoomType = RoomType.eNormal, RoomID = index, ResourcesID = 1, RoomHeight = 21 };
            room.SetTmx(tmxid);
            return room;
        }

        /// <summary>
        /// Chooses the room's map id: a map queued by the map editor first, else the given one; the editor's
        /// selection, or the test preference "TestTMXID" (not for "firstroom"), overrides it; a lane battle always
        /// plays the lane map. Then the kind, template and size come from the map.
        /// </summary>
        public void SetTmx(string tmxid)
        {
            LocalSave save = LocalSave.Instance;
            TMXID = save.popSelectMap() is { Length: > 0 } queued ? queued : tmxid;
            LocalSave.EditorInfo? editor = save.editorInfo ?? save.mSaveData.editorInfo;
            string selected = editor != null ? editor.selectedMap : "";
            if (string.IsNullOrEmpty(selected))
            {
                string test = PlayerPrefsEncrypt.GetString("TestTMXID", "");
                if (tmxid != "firstroom" && !string.IsNullOrEmpty(test)) TMXID = test;
            }
            else TMXID = selected;
            if (GameLogic.Hold.BattleData.isEnterRogue())
            {
                Log.Info("当前进入rogue" + TMXID);
                if (TMXID != LaneMapId)
                {
                    TMXID = LaneMapId;
                    Log.Info("强制设置地图为Level_X_3_0001");
                }
            }
            MapCreator map = MapBuilder;
            RoomType = map.CheckTmxID(TMXID);
            ResourcesID = map.GetRoomResourceID(TMXID);
            RoomHeight = map.GetRoomHeight("InitResource", TMXID);
            RoomWidth = map.GetRoomWidth("InitResource", TMXID);
            playery = -RoomHeight * 0.5f + 0.5f;
            playerx = -RoomWidth * 0.5f - 1f;
        }
    }

    /// <summary>The battle's map builder; outside a battle a new one that serves only map facts.</summary>
    static MapCreator MapBuilder
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null ? release.MapCreatorCtrl : new MapCreator();
        }
    }

    static BattleModuleData BattleData => GameLogic.Hold.BattleData;

    // ---- start ---------------------------------------------------------------------------------------

    /// <summary>
    /// Starts the run: a resumed battle goes back to the room before its saved one on the saved map, a new one
    /// starts at room 0 on the mode's first map; the mode sets the highest room; then the current room is built.
    /// </summary>
    public void StartGame()
    {
        roomList.Clear();
        opendoorIndex = -1;
        LocalSave save = LocalSave.Instance;
        bool resumed = save.BattleIn_GetIn();
        if (resumed)
        {
            int r = save.BattleIn_GetRoomID();
            currentRoomID = r != 0 ? r - 1 : 0;
            Trace("RoomTest StartGame currentRoomID1=", currentRoomID);
            roomList[currentRoomID] = Room.Create(currentRoomID, save.BattleIn_GetTmxID());
        }
        else
        {
            currentRoomID = 0;
            Trace("RoomTest StartGame currentRoomID2=", currentRoomID);
            roomList[0] = Room.Create(0, OnGetFirstRoomTMX());
            UpdateBattleIn();
        }
        GameModeBase? mode = BattleData.mModeData;
        maxRoomID = mode != null ? mode.GetMaxLayer() : 0;
        if (!resumed)
        {
            PlayerPrefsMgr.Instance.gametime.value = 0;
            PlayerPrefsMgr.Instance.gametime.flush();
        }
        OnStartGame();
        GotoNextDoor();
        OnStartGameEnd();
    }

    // ---- one room ------------------------------------------------------------------------------------

    /// <summary>
    /// Builds the current room: its record, its map object (the dungeon's, or the lane's), the map read into the
    /// map builder, the room control started, the battle record handed to the scripts, the room index moved on,
    /// the hero placed and the room change announced. A map object that cannot be made ends the battle start
    /// with a report and a return to the menu.
    /// </summary>
    public void GotoNextDoor()
    {
        SdkManager.dotLogStrMsg(TraceCode, "RoomTest GotoNextDoor HadCreateRoller=false");
        Log.Info("GotoNextDoor");
        HadCreateRoller = false;
        openDoorStatus = false;
        UpdateBattleIn();
        LocalSave save = LocalSave.Instance;
        LocalSave.EditorInfo? editor = save.editorInfo ?? save.mSaveData.editorInfo;
        if (editor != null && !string.IsNullOrEmpty(editor.selectedMap) && editor.selectedRoom != 0) currentRoomID = editor.selectedRoom;
        Room fresh = RandomNextRoomSurvivor();
        if (!roomList.TryGetValue(currentRoomID, out Room? room))
        {
            SdkManager.Bugly_Report(GetType().Name, Utils.FormatString("room {0} has no record; the new record is used", currentRoomID));
            roomList[currentRoomID] = room = fresh;
        }
        SceneObject? map = CreateRoomMapObject();
        if (map == null)
        {
            AbandonBattleStart();
            return;
        }
        currentMap = map;
        map.Name += Utils.FormatString("_{0}_{1}_{2}", room.RoomID, room.ResourcesID, room.TMXID);
        roomCtrl = map.GetComponent<RoomControlBase>();
        map.Transform.Position = Vector3.Zero;
        map.Transform.LocalScale = new Vector3(MapCreator.CellWidth, 1f, 1f);
        map.Transform.Rotation = MathEx.Heading(90f);
        roomList.TryGetValue(currentRoomID + 1, out Room? nextroom);
        ReleaseManager? release = GameLogic.Release;
        if (release != null && roomCtrl != null) release.Mode.SetGoodsParent(roomCtrl.GetGoodsDropParent());
        MapBuilder.CreateMap(new MapCreator.Transfer { roomctrl = roomCtrl, roomid = currentRoomID, resourcesid = room.ResourcesID, tmxid = room.TMXID });
        if (roomCtrl != null) roomCtrl.Init(new RoomControlBase.Mode_LevelData { room = room, nextroom = nextroom });
        save.BattleIn_SendData(-1);
        StepRoomIndex(nextroom != null);
        if (currentRoomID < 1) return;
        GameConfig.MapGood.Init();
        EnterRoom(release, room);
    }

    // The record of this room: index currentRoomID on the mode's map, kept under 0 and 1.
    Room RandomNextRoomSurvivor()
    {
        if (maxRoomID == 0) SdkManager.Bugly_Report(GetType().Name, "maxRoomID is 0");
        Room room = Room.Create(currentRoomID, OnGetTmxID(1));
        roomList[0] = room;
        roomList[1] = room;
        return room;
    }

    SceneObject? CreateRoomMapObject()
    {
        BattleModuleData battle = BattleData;
        Stage_Level_stagedungeonModel dungeons = LocalModelManager.Instance.Stage_Level_stagedungeonModel;
        Stage_Level_stagedungeon? row = battle.IsEnterMaterialDungeon() ? dungeons.GetMaterialDungeonRoomId()
            : battle.IsEnterGoldDungeon() ? dungeons.GetGoldDungeonRoomId()
            : battle.IsEnterCrystalDungeon() ? dungeons.GetCrystalDungeonRoomId() : null;
        if (battle.IsDungeonMode())
        {
            if (row != null) return CreateMapObject(row.MapGameObject);
            SdkManager.Bugly_Report(GetType().Name, "the dungeon of the battle has no room row");
            return null;
        }
        Log.Info("进入rogue");
        return CreateMapObject(RogueMain.Instance != null ? RogueMain.Instance.GetMapPath() : LaneMapObject);
    }

    // The room's map template is part of every battle; without it the room cannot be played.
    void AbandonBattleStart()
    {
        SdkManager.Bugly_Report(GetType().Name, Utils.FormatString("room {0} cannot be built without its map object; back to the menu", currentRoomID));
        LocalSave.Instance.BattleIn_DeInit();
        WindowUI.ReOpenMain();
    }

    // Down by one when no room follows, then up by one: the room after the one just built.
    void StepRoomIndex(bool hasNext)
    {
        if (BattleData.isEnterRogue()) Log.Info("进入rogue");
        if (!hasNext)
        {
            currentRoomID--;
            Trace("RoomTest GotoNextDoor _currentRoomID1=", currentRoomID);
        }
        currentRoomID++;
        Trace("RoomTest GotoNextDoor _currentRoomID2=", currentRoomID);
        UpdateBattleIn();
    }

    // A boss room wakes the hero's boss-room skills; the hero stands at the room's entry; everyone hears of the
    // room change; enemy bullets, map effects, the camera and unused resources are reset.
    void EnterRoom(ReleaseManager? release, Room built)
    {
        EntityHero? hero = GameLogic.Self;
        if (!roomList.TryGetValue(currentRoomID, out Room? current)) current = built;
        if (current.RoomType == RoomType.eBoss && hero != null && hero.OnInBossRoom != null) hero.OnInBossRoom();
        if (hero != null) hero.SetPosition(HeroStartPosition());
        if (release != null && release.Mode.OnGotoNextRoom != null) release.Mode.OnGotoNextRoom(current);
        if (hero != null) hero.OnGotoNextRoom();
        if (release != null)
        {
            release.Bullet.CacheAll();
            release.MapEffect.Clear();
        }
        CameraControlM? camera = CameraControlM.Instance;
        if (camera != null) camera.ResetCameraPosition();
        ResourceManager1.UnloadUnused();
    }

    /// <summary>Where the hero enters the room: the origin in a lane battle, the room's bottom edge two units in
    /// (a resumed dungeon battle too) in a dungeon.</summary>
    Vector3 HeroStartPosition()
    {
        if (BattleData.isEnterRogue() || roomCtrl == null) return Vector3.Zero;
        return roomCtrl.GetBottomColliderPosition(2f);
    }

    // ---- map objects ---------------------------------------------------------------------------------

    /// <summary>
    /// The map object of template <paramref name="path"/> (always "Map030140" in a lane battle) under the room
    /// node, named by its key: the one of this battle when it was made before, else a new copy. None (reported)
    /// when the template is missing or cannot be copied.
    /// </summary>
    public SceneObject? CreateMapObject(string path)
    {
        if (BattleData.isEnterRogue())
        {
            Log.Info("修复bug，强制设置为Map030140---" + path);
            path = LaneMapObject;
        }
        string key = Utils.FormatString(MapObjectPathFormat, path);
        if (mapList.TryGetValue(key, out SceneObject? cached) && cached != null)
        {
            cached.SetActive(true);
            cached.Transform.SetParent(GameNode.m_Room, false);
            cached.Name = key;
            return cached;
        }
        Log.Info("aasdasdaaa," + path + ",,,,,," + key);
        SceneObject? template = ResourceManager1.Load<SceneObject>(key);
        if (template == null)
        {
            SdkManager.Bugly_Report("RoomGenerateBase", Utils.FormatString("CreateMapObject ResourceManager1.Load[{0}] is invalid!!!", key));
            return null;
        }
        SceneObject copy = EngineObject.Instantiate(template, GameNode.m_Room, false);
        if (copy == null)
        {
            SdkManager.Bugly_Report("RoomGenerateBase", Utils.FormatString("CreateMapObject GameObject {0}] is invalid!!!", key));
            return null;
        }
        copy.Name = key;
        mapList[key] = copy;
        return copy;
    }

    /// <summary>Parks a map object: its room control empties its goods, it goes under the map cache, hidden.</summary>
    public void CacheMap(SceneObject? o)
    {
        if (o == null) return;
        RoomControlBase? ctrl = o.GetComponent<RoomControlBase>();
        if (ctrl != null) ctrl.Clear();
        o.Transform.SetParent(GameNode.MapCacheNode, false);
        o.SetActive(false);
    }

    // ---- doors and the end ---------------------------------------------------------------------------

    /// <summary>
    /// Goes through the door: the monsters of this room go, the map object is parked, and while rooms remain the
    /// next room is built; then the mode's door hook, the challenge events and the camera's battle bound.
    /// </summary>
    public void EnterDoor()
    {
        mDemonRatio = 100;
        OnEnterDoorBefore();
        GameNode.DestroyMonsterNode();
        if (roomCtrl != null) roomCtrl.Clear();
        CacheMap(currentMap);
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.MonstersClear();
        GameLogic.EnemyCount = -GameLogic.EnemyCount;
        mCurrentRoomTime = Updater.AliveTime;
        if (maxRoomID >= currentRoomID) GotoNextDoor();
        OnEnterDoorAfter();
        OnChallengeEvent(false);
        CameraControlM? camera = CameraControlM.Instance;
        if (camera != null) camera.SetCameraBattleMaxBound();
    }

    /// <summary>Whether another room follows (the layer reached is stored first); when none does, the battle ends.</summary>
    public bool IsBattleLoad()
    {
        BattleData.SetLayer(currentRoomID);
        bool more = currentRoomID < maxRoomID;
        if (!more) OnEnd();
        return more;
    }

    /// <summary>
    /// Writes the battle record: the room index, the room's map and template, the have-battle flag, the battle's
    /// currencies, and the hero's experience, level (with a write), attack and HP (with a write). While a resumed
    /// battle has not been taken up yet (its hero is still dropping in) the hero's part is left as saved: the hero
    /// is new and full until the record restores it, and the record must still hold what it is restored to.
    /// </summary>
    public void UpdateBattleIn()
    {
        LocalSave save = LocalSave.Instance;
        save.BattleIn_UpdateRoomID(currentRoomID, false);
        if (roomList.TryGetValue(currentRoomID, out Room? room))
        {
            save.BattleIn_UpdateTmxID(room.TMXID, false);
            save.BattleIn_UpdateResourcesID(room.ResourcesID, false);
        }
        save.BattleIn_SetHaveBattle(true, false);
        BattleModuleData battle = BattleData;
        save.BattleIn_UpdateGold(battle.GetGold(), false);
        save.BattleIn_UpdateCrystal(battle.GetCrystal(), false);
        save.BattleIn_UpdateDiamond(battle.GetDiamond(), false);
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.m_EntityData == null || save.BattleIn_GetIn()) return;
        EntityData data = hero.m_EntityData;
        save.BattleIn_UpdateExp(data.Exp, false);
        save.BattleIn_UpdateLevel(data.Level, true);
        save.BattleIn_UpdateAttackNum(data.attribute.AttackValue.Value);
        save.BattleIn_UpdateHP(data.CurrentHP);
    }
}
