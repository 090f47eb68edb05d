public partial class BulletBase
{
    /// <summary>Moves one tick's distance along the heading on the ground plane (the height kept) and answers it.</summary>
    protected float FlatStep()
    {
        UpdateMoveDirection();
        float d = FrameDistance;
        Transform.Position += new Vector3(moveX * d, 0f, moveY * d);
        return d;
    }

    /// <summary>Turns the child mesh's yaw by <paramref name="degrees"/>, its x and z angles kept.</summary>
    protected void SpinChildYaw(float degrees)
    {
        if (childMesh == null) return;
        Vector3 e = childMesh.LocalEulerAngles;
        childMesh.LocalEulerAngles = new Vector3(e.X, e.Y + degrees, e.Z);
    }

    /// <summary>The trail lasts twice its authored time while the bullet pierces, its own time otherwise.</summary>
    protected void DoubleTrailWhilePiercing(bool show)
    {
        if (mTrailCtrl != null) mTrailCtrl.SetTrailTime(show ? 2f : 1f);
    }
}
