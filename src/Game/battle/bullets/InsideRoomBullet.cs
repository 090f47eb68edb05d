namespace GameFunctional.FunctionalBullets;

/// <summary>A bullet that belongs to its room: it ends when the battle moves on to the next room.</summary>
public class InsideRoomBullet : BulletBase
{
    [DontCopy] readonly Action<RoomGenerateBase.Room> onRoom;
    [DontCopy] ReleaseModeManager? heard;

    public InsideRoomBullet() => onRoom = OnGotoNextRoom;

    protected override void OnInit()
    {
        base.OnInit();
        Unhear();
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        heard = release.Mode;
        heard.OnGotoNextRoom += onRoom;
    }

    protected override void OnDeInit()
    {
        Unhear();
        base.OnDeInit();
    }

    void Unhear()
    {
        if (heard != null) heard.OnGotoNextRoom -= onRoom;
        heard = null;
    }

    /// <summary>Whatever the room, the bullet ends.</summary>
    public void OnGotoNextRoom(RoomGenerateBase.Room room)
    {
        if (bInit) BulletDestroy();
    }
}
