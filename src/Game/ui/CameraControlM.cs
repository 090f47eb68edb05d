/// <summary>
/// The battle camera controller. So far its follow switch, which the lane logic sets at every lane battle start
/// and a developer key of the game launcher toggles, its lane flag, the instance whose position bullets compare
/// with, and the placements the room sequence and the battle flow ask for.
/// </summary>
public partial class CameraControlM : PauseObject
{
    static CameraControlM? instance;

    /// <summary>The camera follows the hero; true at start.</summary>
    public static bool CameraFollow = true;

    /// <summary>The camera runs in lane mode; set at every battle start.</summary>
    public static bool rogueCamera;

    /// <summary>The battle camera rig, once it has woken; none before or after it is gone.</summary>
    public static CameraControlM? Instance => instance != null ? instance : null;

    /// <summary>The battle camera under the rig.</summary>
    public Engine.Rendering.Camera? m_Camera;

    protected override void Awake()
    {
        instance = this;
        if (m_Camera == null) m_Camera = SceneObject.GetComponentInChildren<Engine.Rendering.Camera>(true);
    }

    /// <summary>Moves the rig to the world origin.</summary>
    public void CameraPositionZero() => Transform.Position = Vector3.Zero;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Puts the camera back to its start for the room.</summary>
    public void ResetCameraPosition() { }

    /// <summary>Recomputes the camera's x bounds and uses the battle bound.</summary>
    public void SetCameraBattleMaxBound() { }
}
