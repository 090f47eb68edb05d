/// <summary>
/// The battle camera controller. So far its follow switch, which the lane logic sets at every lane battle start
/// and a developer key of the game launcher toggles, the instance whose position bullets compare with, and the
/// resets the room sequence asks for.
/// </summary>
public partial class CameraControlM : PauseObject
{
    static CameraControlM? instance;

    /// <summary>The camera follows the hero; true at start.</summary>
    public static bool CameraFollow = true;

    /// <summary>The battle camera rig, once it has woken; none before or after it is gone.</summary>
    public static CameraControlM? Instance => instance != null ? instance : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Puts the camera back to its start for the room.</summary>
    public void ResetCameraPosition() { }

    /// <summary>Recomputes the camera's x bounds and uses the battle bound.</summary>
    public void SetCameraBattleMaxBound() { }
}
