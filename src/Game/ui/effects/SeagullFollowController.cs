using Engine.Animation;
using Kzv.Util;

/// <summary>
/// A bird that follows a target: it turns its up axis toward the target (swayed sideways by
/// <see cref="scatter"/>), keeping its forward axis along +z, and flies along its up axis; the animator float
/// "Facing" tells how far it faces down.
/// </summary>
public class SeagullFollowController : Behaviour
{
    public Transform? targetTransform;
    public float speed = 1f;
    public float dampTime = 2f;
    public float scatter;
    public float scatterSpeed = 1f;
    public float orthoCamScale = 1f;
    public bool isUseOffset;
    public Vector3 offset;
    Animator? animator;
    const string animFacingParam = "Facing";

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (targetTransform == null) return;
        float dt = Time.DeltaTime;
        Vector3 target = targetTransform.Position;
        if (isUseOffset) target += offset * orthoCamScale;
        target.X += scatter * MathF.Sin(Updater.AliveTime * scatterSpeed);
        Vector3 toTarget = target - Transform.Position;
        if (toTarget.LengthSquared() > 1e-10f)
        {
            Quaternion wanted = MathEx.LookRotation(Vector3.UnitZ, Vector3.Normalize(toTarget));
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(dampTime * dt, 0f, 1f));
        }
        Vector3 up = Transform.Up;
        Transform.Position += up * (speed * orthoCamScale * dt);
        if (animator != null) animator.SetFloat(animFacingParam, Vector3.Dot(up, -Vector3.UnitY));
    }
}
