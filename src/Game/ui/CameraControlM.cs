/// <summary>
/// The battle camera controller. So far its follow switch, which the lane logic sets at every lane battle start
/// and a developer key of the game launcher toggles, and the resets the room sequence asks for.
/// </summary>
public partial class CameraControlM : PauseObject
{
    /// <summary>The camera follows the hero; true at start.</summary>
    public static bool CameraFollow = true;

    static CameraControlM? instance;

    /// <summary>The battle camera; none while the battle rig is not in the scene.</summary>
    public static CameraControlM? Instance => instance != null ? instance : null;

    protected override void Awake() => instance = this;

    /// <summary>Puts the camera back to its start for the room.</summary>
    public void ResetCameraPosition() { }

    /// <summary>Recomputes the camera's x bounds and uses the battle bound.</summary>
    public void SetCameraBattleMaxBound() { }
}
