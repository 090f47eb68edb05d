using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// The room sequence of one battle. The battle start makes one generator of the battle's mode (or of the
/// first-battle guide), then calls <see cref="Init"/> and <see cref="StartGame"/>; the battle's end calls
/// <see cref="DeInit"/>. The generator keeps the rooms of the run by index, chooses each room's map id and map
/// object, hands both to the map builder, starts the room's control, places the hero, announces the room change
/// and keeps the resumable battle record up to date. The subclasses differ only in their hooks, listed at the end
/// in the order they are called: <see cref="OnInit"/> from <see cref="Init"/>; <see cref="OnStartGame"/> (which
/// sets <see cref="maxRoomID"/>), <see cref="OnGetFirstRoomTMX"/>, <see cref="OnGetTmxID"/> and
/// <see cref="OnStartGameEnd"/> from <see cref="StartGame"/>; <see cref="OnEnterDoorBefore"/> and
/// <see cref="OnEnterDoorAfter"/> around a door; <see cref="OnEnd"/> when no room remains; <see cref="OnDeInit"/>
/// last. The class is split by concern: the rooms (RoomGenerateBase.Rooms), the challenge events
/// (RoomGenerateBase.Challenge) and the boss area and map draws (RoomGenerateBase.Area).
/// </summary>
public partial class RoomGenerateBase
{
    /// <summary>The progress trace code of the room flow.</summary>
    public const int TraceCode = 8025;

    /// <summary>The kind of a room.</summary>
    public enum RoomType
    {
        eInvalid = 0,
        eNormal = 1,
        eEvent = 2,
        eBoss = 3,
    }

    /// <summary>What the window layer hands over when an event window closes.</summary>
    public class EventCloseTransfer
    {
        public WindowID windowid;
        public object? data;
    }

    /// <summary>Run when the guide battle ends.</summary>
    public Action? mGuidEndAction;

    /// <summary>Run when a delayed door opening fires; nothing on the survivor road schedules one.</summary>
    public Action? onOpenDoorAction;

    /// <summary>Map ids handed out by <see cref="RandomTmx(string[])"/>.</summary>
    public readonly List<string> mUsedMaps = new();

    /// <summary>Every map object made in this battle, by its resource key; made once and then reused.</summary>
    public readonly Dictionary<string, SceneObject> mapList = new(StringComparer.Ordinal);

    /// <summary>The rooms of the run by index.</summary>
    public readonly Dictionary<int, Room> roomList = new();

    int _currentRoomID;

    /// <summary>Killed by <see cref="DeInit"/> while it runs.</summary>
    public Sequence s_absorb;

    /// <summary>The highest room index of the run.</summary>
    public int maxRoomID;

    /// <summary>The room whose door opening was last scheduled; −1 after <see cref="StartGame"/>.</summary>
    public int opendoorIndex;

    /// <summary>The room control and the object of the current map.</summary>
    public RoomControlBase? roomCtrl;
    public SceneObject? currentMap;

    /// <summary>The room timer, on the game clock.</summary>
    public float mCurrentRoomTime;

    /// <summary>The generator's pending delays.</summary>
    public readonly SequencePool mSequencePool = new();

    /// <summary>The demon-offer chance in percent; 100 at the start and at every door, lowered by damage to the hero.</summary>
    public int mDemonRatio = 100;

    /// <summary>Cleared for every room; the battle facade sets it once it has made the cleared boss room's goods.</summary>
    public bool HadCreateRoller;

    /// <summary>Cleared for every room; a monster death is not counted while it is set.</summary>
    public bool openDoorStatus;

    /// <summary>The current room index; every change is traced and clears the boss bar.</summary>
    public int currentRoomID
    {
        get => _currentRoomID;
        set
        {
            _currentRoomID = value;
            Trace("RoomTest _currentRoomID=", value);
            GameLogic.Hold.BattleData.BossHPClear();
        }
    }

    protected static void Trace(string text, int value) => SdkManager.dotLogStrMsg(TraceCode, text, value);

    /// <summary>Starts the room timer and prepares the battle record.</summary>
    public void Init()
    {
        mCurrentRoomTime = Updater.AliveTime;
        LocalSave.Instance.BattleIn_Init();
        OnInit();
    }

    /// <summary>Parks the current map object, kills the pending delays, then <see cref="OnDeInit"/>.</summary>
    public void DeInit()
    {
        CacheMap(currentMap);
        mSequencePool.Clear();
        if (s_absorb.IsActive()) s_absorb.Kill();
        OnDeInit();
    }

    /// <summary>The dungeon spawners set the room index to their wave number.</summary>
    public void SetCurrentRoomID(int v)
    {
        currentRoomID = v;
        Trace("RoomTest SetCurrentRoomID currentRoomID=", currentRoomID);
    }

    public int GetCurrentRoomID() => currentRoomID;

    /// <summary>A boss died in room <paramref name="index"/>: its record becomes a boss room.</summary>
    public void SetRoomIsBossRoom(int index)
    {
        if (roomList.TryGetValue(index, out Room? room)) room.RoomType = RoomType.eBoss;
    }

    public bool GetRoomIsBossRoom(int index) => roomList.TryGetValue(index, out Room? room) && room.RoomType == RoomType.eBoss;

    public bool CanOpenDoorToBool() => CanOpenDoor();

    public bool IsDoorOpen() => roomCtrl != null && roomCtrl.m_bOpenDoor;

    /// <summary>Damage to the hero lowers the demon-offer chance, never below its minimum; a heal changes nothing.</summary>
    public void PlayerHitted(long changehp)
    {
        if (changehp < 0)
        {
            mDemonRatio -= GameConfig.GetDemonPerHit();
            int min = GameConfig.GetDemonMin();
            if (mDemonRatio < min) mDemonRatio = min;
        }
        OnPlayerHitted(changehp);
    }

    /// <summary>A unit of the battle died.</summary>
    public void MonsterDead(EntityBase entity) => OnMonsterDead(entity);

    /// <summary>An event window closed.</summary>
    public void EventClose(EventCloseTransfer data) => OnEventClose(data);

    /// <summary>The hero started moving: within the first second of a room the room timer goes back a second.</summary>
    public void PlayerMove()
    {
        if (Updater.AliveTime - mCurrentRoomTime < 1f) mCurrentRoomTime -= 1f;
    }

    public float GetCurrentRoomTime() => mCurrentRoomTime;

    public void SendEvent(string eventName, object? data) => OnReceiveEvent(eventName, data);

    public object? GetEvent(string eventName, object? data) => OnGetEvent(eventName, data);

    /// <summary>Does nothing; the app-scope holder calls it when it is made.</summary>
    public static void PreloadMap(int id) { }

    // ---- hooks, in the order of their slots ------------------------------------------------------------

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    public virtual bool IsLastRoom() => true;

    public virtual void PlayerDead() { }

    /// <summary>Every generator sets its own <see cref="maxRoomID"/> here.</summary>
    protected virtual void OnStartGame() { }

    protected virtual string OnGetFirstRoomTMX() => "Level_X_3_0001";

    protected virtual void OnStartGameEnd() { }

    /// <summary>Whether no monster is active (nothing on the survivor road asks).</summary>
    protected virtual bool gotonextdoor_canopen() => ActiveMonsters() == 0;

    protected virtual void OnEnterDoorBefore() { }

    protected virtual void OnEnterDoorAfter() { }

    /// <summary>The map id of a room; a generator without map ids reports the miss and gives "".</summary>
    protected virtual string OnGetTmxID(int roomid)
    {
        SdkManager.Bugly_Report("RoomGenerateBase.OnGetTmxID", Utils.FormatString("{0} {1} is not found.", GetType().Name, roomid));
        return "";
    }

    /// <summary>Whether the door may open: no monster is active.</summary>
    protected virtual bool CanOpenDoor() => ActiveMonsters() == 0;

    protected virtual void OnOpenDoor() { }

    protected virtual void OnEventClose(EventCloseTransfer data) { }

    protected virtual void OnMonsterDead(EntityBase entity) { }

    protected virtual void OnPlayerHitted(long changehp) { }

    /// <summary>The end of the battle: the hero's battle-pass tasks are counted, the battle record is marked
    /// finished, handed to the scripts and cleared, and the game-over notification goes out; the save takes all of
    /// it, with the reward the scripts pay, as one (<see cref="LocalSave.SettleBattle"/>).</summary>
    protected virtual void OnEnd()
    {
        Log.Info("TaskTaskOnEnd");
        EntityHero? hero = GameLogic.Self;
        if (hero != null) hero.Task();
        LocalSave.Instance.SettleBattle(static () =>
        {
            LocalSave.Instance.BattleIn_Finish();
            AppFacade.Ensure().SendNotification(NotifyConst.BATTLE_GAMEOVER);
        });
    }

    protected virtual void OnReceiveEvent(string eventName, object? data) { }

    protected virtual object? OnGetEvent(string eventName, object? data) => null;

    static int ActiveMonsters()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Entity.GetActiveEntityCount() : 0;
    }
}
