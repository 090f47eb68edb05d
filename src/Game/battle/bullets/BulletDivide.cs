using Kzv.Util;

/// <summary>What the splitting bullets share: the id and count checks, a child from the monsters' manager, and the falling shadow.</summary>
public static class BulletDivide
{
    /// <summary>
    /// False (reported under <paramref name="tag"/> with the node's name) for an id or count of 0; false without a
    /// report for a negative count.
    /// </summary>
    public static bool CanDivide(BulletBase bullet, string tag, string step, int divideId, int divideCount)
    {
        if (divideId == 0)
        {
            SdkManager.Bugly_Report(tag, Utils.FormatString("{0} {1} DivideID == 0", bullet.SceneObject.Name, step), "");
            return false;
        }
        if (divideCount == 0)
        {
            SdkManager.Bugly_Report(tag, Utils.FormatString("{0} {1} DivideCount == 0", bullet.SceneObject.Name, step), "");
            return false;
        }
        return divideCount > 0;
    }

    /// <summary>A child through the monsters' manager (it comes from the pool of the owner's side); none outside a battle.</summary>
    public static BulletBase? Child(EntityBase? owner, int id, Vector3 at, float yaw, bool clear)
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Bullet.CreateBulletInternal(owner, id, at, yaw, clear, false) : null;
    }

    /// <summary>The shadow of a falling bullet: 0.3 of its size at the launch height, full size on the ground.</summary>
    public static void ScaleShadow(Transform? shadow, Vector3 initScale, float y, float launchHeight)
    {
        if (shadow == null) return;
        float ground = launchHeight != 0f ? 1f - y / launchHeight : 1f;
        shadow.LocalScale = initScale * (0.3f + 0.7f * ground);
    }
}
