/// <summary>
/// A door of a pair that moves the hero from one door to the other. So far the doors' shared data: the doors of
/// the room and their step queue, emptied at every room change and torn down with the battle.
/// </summary>
public class Goods1151 : GoodsBase
{
    /// <summary>The doors' shared data, heard by the room changes while it lives.</summary>
    public class Door1151
    {
        public readonly List<Goods1151> Doors = new();
        public readonly ActionBasic action = new();

        readonly Action<RoomGenerateBase.Room> onRoomChange;
        ReleaseModeManager? heard;

        public Door1151()
        {
            onRoomChange = OnGotoNextRoom;
            ReleaseManager? release = GameLogic.Release;
            if (release == null) return;
            heard = release.Mode;
            heard.OnGotoNextRoom += onRoomChange;
        }

        void OnGotoNextRoom(RoomGenerateBase.Room room) => Clear();

        void Clear()
        {
            Doors.Clear();
            action.DeInit();
        }

        /// <summary>Empties the doors, stops the queue and no longer hears the room changes.</summary>
        public void DeInit()
        {
            Clear();
            if (heard != null) heard.OnGotoNextRoom -= onRoomChange;
            heard = null;
        }
    }

    static Door1151? doorData;

    /// <summary>The doors' shared data, made on first read.</summary>
    public static Door1151 DoorData => doorData ??= new Door1151();

    /// <summary>Teardown: the shared data, when there is one, stops.</summary>
    public static void DeInitDoorData()
    {
        if (doorData != null) doorData.DeInit();
    }

    /// <summary>Teardown: the shared data is forgotten; the next door makes a new one.</summary>
    public static void ForgetDoorData() => doorData = null;
}
