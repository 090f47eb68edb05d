using Engine.Physics;

/// <summary>What the dash and jump weapons share: the flat direction to a point, the wall clip and the following bullet.</summary>
public partial class WeaponBase
{
    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/> on the ground plane; zero when they are closer than 1e-5 there.</summary>
    protected internal static Vector3 FlatDirection(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float length = d.Length();
        return length < 1e-5f ? Vector3.Zero : d / length;
    }

    /// <summary>
    /// Shortens a move from <paramref name="from"/> along <paramref name="dir"/> to the nearest wall of the mask
    /// when that is nearer than <paramref name="length"/>; a cast that meets nothing leaves the move as it is.
    /// </summary>
    protected static void ClipAtWall(Vector3 from, Vector3 dir, int layerMask, ref Vector3 end, ref float length)
    {
        RayCastManager.CastMinDistance(from, dir, layerMask, out float distance, out Vector3 point, out Collider? wall);
        if (wall == null || distance >= length) return;
        end = point;
        length = distance;
    }

    /// <summary>A bullet along the start transform's forward axis; a following bullet rides on the transform.</summary>
    protected void SpawnFollowingBullet(Transform startTransform)
    {
        BulletBase? bullet = CreateBulletWithDir(startTransform.Position, startTransform.Forward, false);
        FollowingBullet? following = bullet as FollowingBullet;
        if (following != null) following.SetTransform(startTransform);
    }
}
