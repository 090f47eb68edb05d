/// <summary>
/// A door of a pair that moves the hero from one door to the other: the hero fades out at this door and comes out
/// at the other one, which will not send it back until the hero has left it. The doors of a room share one step
/// queue, emptied at every room change and torn down with the battle.
/// </summary>
public class Goods1151 : GoodsBase
{
    public const int DoorEffect = 3200001;

    public enum DoorState
    {
        eNormal = 0,
        eThrough = 1,
    }

    public DoorState state;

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

        /// <summary>The first other door, or none.</summary>
        public Goods1151? Other(Goods1151 door)
        {
            for (int i = 0; i < Doors.Count; i++)
                if (Doors[i] != null && !ReferenceEquals(Doors[i], door)) return Doors[i];
            return null;
        }

        /// <summary>
        /// Moves the hero from <paramref name="door"/> to the other door: effect and fade out here; 0.4 s later the hero
        /// is placed at the other door, 0.5 s after that the effect plays there, 0.5 s after that the hero and the
        /// joystick show again. A door without a partner does nothing.
        /// </summary>
        public void GotoDoor(Goods1151 door)
        {
            EntityHero? hero = GameLogic.Self;
            Goods1151? other = Other(door);
            if (hero == null || other == null) return;
            GameLogic.PlayEffect(DoorEffect, door.Transform.Position);
            hero.ShowEntity(false);
            ShowJoy(false);
            other.state = DoorState.eThrough;
            action.AddActionWaitDelegate(0.4f, () =>
            {
                if (hero != null && other != null) hero.SetPosition(other.Transform.Position);
            });
            action.AddActionWaitDelegate(0.5f, () =>
            {
                if (other != null) GameLogic.PlayEffect(DoorEffect, other.Transform.Position);
            });
            action.AddActionWaitDelegate(0.5f, () =>
            {
                if (hero != null) hero.ShowEntity(true);
                ShowJoy(true);
            });
        }

        static void ShowJoy(bool show)
        {
            ReleaseManager? release = GameLogic.Release;
            if (release != null) release.Game.ShowJoy(show);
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

    public void SetState(DoorState value) => state = value;

    protected override void StartInit()
    {
        Door1151 shared = DoorData;
        shared.Doors.Add(this);
        shared.action.Init(false);
    }

    public override void ChildTriggerEnter(SceneObject o)
    {
        if (Hero == null || !IsHero(o) || state != DoorState.eNormal) return;
        DoorData.GotoDoor(this);
    }

    public override void ChildTriggetExit(SceneObject o)
    {
        if (IsHero(o) && state == DoorState.eThrough) state = DoorState.eNormal;
    }
}
