/// <summary>
/// A bullet that rides on a transform: after its own move of each tick it copies the position and rotation of
/// <see cref="_transform"/> while that is set (a dash or a body's bullet anchor it follows). Disabling the bullet
/// lets go of the transform.
/// </summary>
public class FollowingBullet : BulletBase
{
    [DontCopy] public Transform? _transform;

    public void SetTransform(Transform? transform) => _transform = transform;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_transform == null) return;
        Transform.SetPositionAndRotation(_transform.Position, _transform.Rotation);
    }

    protected override void OnDisable()
    {
        _transform = null;
        base.OnDisable();
    }
}
