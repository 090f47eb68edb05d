using Engine.Rendering;

/// <summary>
/// The battle camera controller on the camera rig "CameraControlM". So far its switches, the single instance
/// and the two placements the battle flow asks for; following the hero comes with the camera.
/// </summary>
public partial class CameraControlM : PauseObject
{
    /// <summary>The camera follows the hero; true at start.</summary>
    public static bool CameraFollow = true;

    /// <summary>The camera runs in lane mode; set at every battle start.</summary>
    public static bool rogueCamera;

    /// <summary>The rig of the scene, or none.</summary>
    public static CameraControlM? Instance;

    /// <summary>The battle camera under the rig.</summary>
    public Camera? m_Camera;

    protected override void Awake()
    {
        Instance = this;
        if (m_Camera == null) m_Camera = SceneObject.GetComponentInChildren<Camera>(true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Moves the rig to the world origin.</summary>
    public void CameraPositionZero() => Transform.Position = Vector3.Zero;

    /// <summary>Puts the camera at its start position for the current hero: over the origin until following begins.</summary>
    public void ResetCameraPosition() => Transform.Position = Vector3.Zero;
}
