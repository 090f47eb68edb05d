/// <summary>Base of the curving shots: the heading turns by <see cref="RotateAngle"/> degrees every tick, the z steps stretched to the map's cells.</summary>
public class Bullet1006 : BulletBase
{
    /// <summary>The world tilt of the child mesh.</summary>
    public static readonly Quaternion MeshTilt = Engine.MathEx.FromEuler(55f, 0f, 0f);

    /// <summary>Degrees added to the heading each tick.</summary>
    public virtual float RotateAngle => -1.1f;

    protected override void AwakeInit() { }

    protected override void OnInit() => base.OnInit();

    protected override void OnUpdate()
    {
        float fd = FrameDistance;
        MoveZStretched(fd);
        if (childMesh != null) childMesh.Rotation = MeshTilt;
        bulletAngle += RotateAngle;
        UpdateMoveDirection();
        CountFlown(fd);
    }
}
