using Engine.Rendering;

/// <summary>
/// The slow motion when a boss appears: the time scale drops to 0.15 and climbs back over the slow phase while
/// the battle camera zooms in and eases toward a focus point; then a recovery phase restores the zoom and the
/// camera's place, and the time scale comes back in two steps (0.6 of the saved scale, then the saved scale). It
/// runs on unscaled time, so the battle pause does not stop it.
/// </summary>
public class DeathSlowMotionEffect : Behaviour
{
    /// <summary>The time scale the slow motion starts at, unless the effect is given another.</summary>
    public const float DefaultSlowFactor = 0.15f;

    public float slowMotionFactor = DefaultSlowFactor;
    public float slowMotionDuration = 1.5f;
    public float cameraZoomAmount = 1.5f;
    public float cameraRecoveryDuration = 1f;
    public float focusHeight = 7f;
    public bool isDead;
    public bool isRecovering;
    public float originalTimeScale;
    public Vector3 targetPosition;
    public Vector3 originalCameraPosition;
    public float originalCameraSize = 7.5f;
    public Camera? mainCamera;
    public float timer;
    public Vector3 initLocalPos;

    const float RecoveryZoomStep = 0.08f;
    static readonly Vector3 FallbackLocalPos = new(0f, 114f, -79.9f);

    protected override void Start()
    {
        mainCamera = GameNode.m_Camera;
        if (mainCamera == null) return;
        originalCameraSize = mainCamera.OrthographicSize;
        initLocalPos = mainCamera.Transform.LocalPosition;
    }

    /// <summary>Slows the battle with the focus on the first unit of the battle's list (ignored while slowed).</summary>
    public void ActivateDeathSlowMotion()
    {
        if (!BeginSlow()) return;
        ReleaseManager? release = GameLogic.Release;
        List<EntityBase>? list = release != null ? release.Entity.m_EntityList : null;
        if (list == null || list.Count == 0 || list[0] == null) return;
        EntityBase first = list[0];
        mainCamera = GameNode.m_Camera;
        if (mainCamera == null) return;
        Vector3 local = mainCamera.Transform.LocalPosition;
        originalCameraPosition = local;
        Vector3 at = first.position;
        targetPosition = new Vector3(local.X + Math.Clamp(at.X, -5f, 5f), local.Y, local.Z + Math.Clamp(at.Z, -2.5f, 2.5f));
    }

    /// <summary>Slows the battle with the focus above <paramref name="point"/> (ignored while slowed).</summary>
    public void ActivateDeathSlowMotion(Vector3 point)
    {
        if (!BeginSlow()) return;
        targetPosition = new Vector3(point.X, focusHeight, point.Z);
        mainCamera = GameNode.m_Camera;
        if (mainCamera != null) originalCameraPosition = mainCamera.Transform.LocalPosition;
    }

    // The slow phase starts unless it runs already; a start during recovery begins from the scale then in force.
    bool BeginSlow()
    {
        if (isDead) return false;
        isDead = true;
        isRecovering = false;
        timer = 0f;
        originalTimeScale = Time.TimeScale;
        Time.TimeScale = slowMotionFactor;
        return true;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (isDead) SlowStep(dt);
        else if (isRecovering) RecoveryStep(dt);
    }

    void SlowStep(float dt)
    {
        Time.TimeScale = Math.Clamp(Time.TimeScale + dt / slowMotionDuration, 0f, 1f);
        if (mainCamera != null)
        {
            float size = mainCamera.OrthographicSize;
            mainCamera.OrthographicSize = size + (originalCameraSize / cameraZoomAmount - size) * Math.Clamp(dt, 0f, 1f);
            Transform cam = mainCamera.Transform;
            cam.Position = Vector3.Lerp(cam.Position, targetPosition, Math.Clamp(2f * dt, 0f, 1f));
        }
        if (timer >= slowMotionDuration) EndSlowMotion();
        else timer += dt;
    }

    void RecoveryStep(float dt)
    {
        if (mainCamera != null)
        {
            float size = mainCamera.OrthographicSize;
            mainCamera.OrthographicSize = size + (originalCameraSize - size) * RecoveryZoomStep;
            Transform cam = mainCamera.Transform;
            cam.LocalPosition = Vector3.Lerp(cam.LocalPosition, originalCameraPosition, Math.Clamp(5f * dt, 0f, 1f));
        }
        if (timer >= cameraRecoveryDuration) EndRecovering();
        else timer += dt;
    }

    /// <summary>Ends the slow phase at 0.6 of the saved time scale and starts the recovery.</summary>
    public void EndSlowMotion()
    {
        isDead = false;
        Time.TimeScale = originalTimeScale * 0.6f;
        timer = 0f;
        isRecovering = true;
    }

    /// <summary>Restores the saved time scale, the camera's size and its starting place.</summary>
    public void EndRecovering()
    {
        Time.TimeScale = originalTimeScale;
        isRecovering = false;
        timer = 0f;
        if (mainCamera == null) return;
        mainCamera.OrthographicSize = originalCameraSize;
        mainCamera.Transform.LocalPosition = initLocalPos.LengthSquared() < 1e-10f ? FallbackLocalPos : initLocalPos;
    }
}
