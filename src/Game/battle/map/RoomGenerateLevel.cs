using Kzv.Util;
using TableTool;

/// <summary>
/// The room sequence of the main mode (every battle the scripts start): one room, on the dungeon's map in the
/// dungeons and the stage's map otherwise (the lane battle replaces it by the lane map), with the room number on
/// the room's texts.
/// </summary>
public class RoomGenerateLevel : RoomGenerateBase
{
    /// <summary>Its own door-opening index, −1 from the start of the game.</summary>
    public new int opendoorIndex;

    /// <summary>The room whose boss death opened the door; −1 until then.</summary>
    public int bossdeadecentid = -1;

    protected override void OnStartGame()
    {
        maxRoomID = 1;
        opendoorIndex = -1;
    }

    /// <summary>The material and gold dungeons' room map, one of the crystal dungeon's maps (its room map when it
    /// lists none), and "Level_X_{stage}_0001" elsewhere.</summary>
    protected override string OnGetTmxID(int roomid)
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        Stage_Level_stagedungeonModel dungeons = LocalModelManager.Instance.Stage_Level_stagedungeonModel;
        if (battle.IsEnterMaterialDungeon()) return RoomIdOf(dungeons.GetMaterialDungeonRoomId());
        if (battle.IsEnterCrystalDungeon())
        {
            Stage_Level_stagedungeon? row = dungeons.GetCrystalDungeonRoomId();
            if (row != null && row.MapID.Length > 0) return row.MapID[GameLogic.Random(0, row.MapID.Length)];
            return RoomIdOf(row);
        }
        if (battle.IsEnterGoldDungeon()) return RoomIdOf(dungeons.GetGoldDungeonRoomId());
        return Utils.FormatString("Level_X_{0}_0001", battle.Level_CurrentStage);
    }

    // A missing dungeon row gives "", which the map builder treats as a missing map.
    string RoomIdOf(Stage_Level_stagedungeon? row)
    {
        if (row != null) return row.RoomId;
        SdkManager.Bugly_Report(GetType().Name, "the dungeon of the battle has no room row");
        return "";
    }

    protected override void OnStartGameEnd() => room_update();

    protected override void OnEnterDoorAfter() => room_update();

    protected override void OnOpenDoor() => bossdeadecentid = currentRoomID;

    protected override void OnDeInit() => CacheMap(currentMap);

    /// <summary>The room's texts show the room index, "" in room 0.</summary>
    void room_update()
    {
        if (roomCtrl != null) roomCtrl.SetText(currentRoomID == 0 ? "" : currentRoomID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnReceiveEvent(string eventName, object? data)
        => throw new InvalidOperationException(Utils.FormatString("{0}.OnReceiveEvent Receive [{1}] is not expected!", GetType().Name, eventName));
}
