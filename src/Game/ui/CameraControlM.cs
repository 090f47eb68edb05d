/// <summary>
/// The battle camera controller. So far its follow switch, which the lane logic sets at every lane battle start
/// and a developer key of the game launcher toggles, and the instance whose position bullets compare with.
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
}
