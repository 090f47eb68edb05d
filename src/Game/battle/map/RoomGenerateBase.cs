using Kzv.Util;

/// <summary>
/// The room sequence of one battle: the rooms of the run, the current room and its map object. So far the room
/// records, the current room index, the boss rooms and boss area, and the entry points the battle start and the
/// mode manager call; building and entering the rooms come with the room sequence.
/// </summary>
public class RoomGenerateBase
{
    /// <summary>The kind of a room.</summary>
    public enum RoomType
    {
        eInvalid = 0,
        eNormal = 1,
        eEvent = 2,
        eBoss = 3,
    }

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
    }

    /// <summary>The index of the room the battle is in.</summary>
    protected int currentRoomID;

    /// <summary>The object of the current map; none before the first room.</summary>
    public SceneObject? currentMap;

    public int GetCurrentRoomID() => currentRoomID;

    /// <summary>Makes room <paramref name="v"/> the current one.</summary>
    public void SetCurrentRoomID(int v) => currentRoomID = v;

    const string BossStreetPath = "Grass/BossStreet";

    /// <summary>Whether the current map's boss floor exists and is switched on.</summary>
    public bool IsBossAreaEnable()
    {
        if (currentMap == null) return false;
        Transform? street = currentMap.Transform.Find(BossStreetPath);
        return street != null && street.SceneObject.ActiveSelf;
    }

    /// <summary>The world positions of the boss area's lower-left and upper-right markers; both zero without a
    /// boss floor.</summary>
    public Vector3[] GetBossAreaCoordinate()
    {
        var corners = new Vector3[2];
        Transform? street = currentMap == null ? null : currentMap.Transform.Find(BossStreetPath);
        if (street != null)
        {
            Transform? leftDown = street.Find("BossArea/LeftDown"), rightTop = street.Find("BossArea/RightTop");
            if (leftDown != null) corners[0] = leftDown.Position;
            if (rightTop != null) corners[1] = rightTop.Position;
        }
        Log.Info("BossArea DF Position: " + corners[0]);
        Log.Info("BossArea RT Position: " + corners[1]);
        return corners;
    }

    /// <summary>A unit of the battle died.</summary>
    public void MonsterDead(EntityBase entity) => OnMonsterDead(entity);

    protected virtual void OnMonsterDead(EntityBase entity) { }

    /// <summary>Run by the guide generator when the guide battle is over.</summary>
    public Action? mGuidEndAction;

    /// <summary>Set once goods 9017 was created for the run.</summary>
    public bool HadCreateRoller;

    /// <summary>The game clock when the current room started.</summary>
    public float mRoomStartTime;

    readonly HashSet<int> bossRooms = new();

    /// <summary>Preloads a map; nothing to do.</summary>
    public static void PreloadMap(int id) { }

    /// <summary>The start of the run: the room clock, the resumable battle record, then the generator's own set-up.</summary>
    public void Init()
    {
        mRoomStartTime = Updater.AliveTime;
        LocalSave.Instance.BattleIn_Init();
        OnInit();
    }

    /// <summary>Builds the first room and enters it; the room sequence fills it in.</summary>
    public virtual void StartGame() { }

    /// <summary>The end of the run: the generator's own teardown.</summary>
    public void DeInit()
    {
        bossRooms.Clear();
        OnDeInit();
    }

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    /// <summary>The hero went through the door; the room sequence fills it in.</summary>
    public virtual void EnterDoor() { }

    /// <summary>Writes the resumable battle record; the room sequence fills it in.</summary>
    public virtual void UpdateBattleIn() { }

    /// <summary>The hero died.</summary>
    public virtual void PlayerDead() { }

    /// <summary>The player started moving: a start within the room's first second moves the room clock 1 s earlier.</summary>
    public void PlayerMove()
    {
        if (Updater.AliveTime - mRoomStartTime < 1f) mRoomStartTime -= 1f;
    }

    /// <summary>Marks a room of the run as a boss room.</summary>
    public void SetRoomIsBossRoom(int roomIndex) => bossRooms.Add(roomIndex);

    public bool GetRoomIsBossRoom(int roomIndex) => bossRooms.Contains(roomIndex);

    /// <summary>Shows or hides the boss floor of the current map.</summary>
    public void SetBossAreaEnable(bool enable)
    {
        Transform? street = currentMap == null ? null : currentMap.Transform.Find(BossStreetPath);
        if (street != null) street.SceneObject.SetActive(enable);
    }

    /// <summary>The current map's floor turns plain green; the map dressing fills it in.</summary>
    public virtual void setGreenscreen() { }
}
