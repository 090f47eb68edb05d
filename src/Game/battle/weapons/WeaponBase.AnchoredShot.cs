public partial class WeaponBase
{
    /// <summary>
    /// A bullet from <paramref name="point"/> along its forward axis that then rides on the anchor (a child at its
    /// origin, unturned), so it travels with the part of the body that carries it.
    /// </summary>
    protected BulletBase? AnchoredShot(Transform point)
    {
        BulletBase? bullet = CreateBulletWithDir(point.Position, point.Forward, false);
        if (bullet == null) return null;
        Transform t = bullet.Transform;
        t.SetParent(point, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        return bullet;
    }
}
