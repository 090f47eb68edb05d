using Engine.Physics;

/// <summary>
/// The hero between rooms: the door trigger that starts a room change behind the loading cover, the room change
/// itself (pending movement callbacks dropped, automatic play started anew for the new room) and automatic play.
/// </summary>
public partial class EntityHero
{
    /// <summary>The tag of a room's door.</summary>
    public const string DoorTag = "Map_Door";

    /// <summary>The script command sent around a door (once with true as the loading starts, once without as the room runs).</summary>
    public const int DoorCommandId = 20;

    /// <summary>Where the camera waits behind the hero while the door's cover lifts, and how fast it catches up.</summary>
    public const float DoorCameraBack = 1.2f, DoorCameraSpeed = 5f;

    /// <summary>The automatic play of the hero while it is on.</summary>
    [DontCopy] public AIHeroAuto? m_AIBase;

    [DontCopy] Action? doorLoading, doorEnd1, doorEnd2;

    /// <summary>Touching a room's door while the room generator can load the next room starts the room change.</summary>
    protected override void OnTriggerEnterExtra(Collider other)
    {
        if (other == null || other.SceneObject.Layer != LayerManager.Map || !other.CompareTag(DoorTag)) return;
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? rooms = release != null ? release.Mode.RoomGenerate : null;
        if (rooms == null || !rooms.IsBattleLoad()) return;
        TriggerDoor(other.SceneObject);
    }

    /// <summary>The room change behind the loading cover: leave through the door, hold the camera behind the hero, then run the new room.</summary>
    public void TriggerDoor(SceneObject? o)
    {
        WindowUI.ShowLoading(doorLoading ??= DoorLoading, doorEnd1 ??= DoorEnd1, doorEnd2 ??= DoorEnd2, BattleLoadProxy.LoadingType.eMiss);
    }

    void DoorLoading()
    {
        ScriptCommands.Send(DoorCommandId, true);
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        release.Game.SetRoomState(RoomState.Throughing);
        release.Mode.EnterDoor();
    }

    void DoorEnd1()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Game.JoyEnable(false);
        CameraControlM? camera = CameraControlM.Instance;
        if (camera == null) return;
        camera.SetCameraPosition(new Vector3(position.X, position.Y, position.Z - DoorCameraBack));
        camera.speed = DoorCameraSpeed;
    }

    void DoorEnd2()
    {
        ScriptCommands.Send(DoorCommandId);
        ReleaseManager? release = GameLogic.Release;
        if (release != null)
        {
            release.Game.JoyEnable(true);
            release.Game.SetRoomState(RoomState.Runing);
        }
        CameraControlM? camera = CameraControlM.Instance;
        if (camera != null) camera.ResetCameraSpeed();
        GameLogic.Hold.Guide.ShowGuideUI();
    }

    /// <summary>The battle moved to another room: pending movement callbacks go, and automatic play starts anew in the new room.</summary>
    public virtual void Action_OngotoNextRoom()
    {
        KillMoveSequences();
        if (m_AIBase == null) return;
        setAutoPass(false);
        setAutoPass(true);
    }

    /// <summary>Automatic play on (an <see cref="AIHeroAuto"/> bound to the hero and started) or off (its AI ended and dropped).</summary>
    public void setAutoPass(bool flag)
    {
        if (flag && m_AIBase == null)
        {
            m_AIBase = new AIHeroAuto();
            m_AIBase.SetEntity(this);
            m_AIBase.Init(false);
        }
        else if (!flag && m_AIBase != null)
        {
            m_AIBase.DeInit();
            m_AIBase = null;
        }
    }
}
