/// <summary>
/// The room sequence of one battle: the rooms of the run, the current room and its map object. So far the room
/// records, the current room index and the boss area of the current map.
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

    /// <summary>Game time the current room started.</summary>
    public float mRoomStartTime;

    /// <summary>The player started moving: within the room's first second the room's start moves a second earlier.</summary>
    public void PlayerMove()
    {
        if (Kzv.Util.Updater.AliveTime - mRoomStartTime < 1f) mRoomStartTime -= 1f;
    }

    /// <summary>A unit of the battle died.</summary>
    public void MonsterDead(EntityBase entity) => OnMonsterDead(entity);

    protected virtual void OnMonsterDead(EntityBase entity) { }
}
