/// <summary>
/// What a bullet's shadow was last placed from: the bullet's own rotation, scale and height, the local placement of
/// the shadow's parent (the model node under the bullet), the shadow's start point and the placement it was given.
/// While a bullet flies straight it only moves across the ground, and the shadow, laid on the ground below its start
/// point and turned with the bullet, keeps the same place under its parent: as long as all of these stand, placing it
/// again would give it the same placement (but for the last bits of the rounding), so it is left as it is.
/// </summary>
internal struct ShadowBasis
{
    // What a straight tick compares (HoldsAround) is declared first, so that it lies on the struct's first lines
    // (its references, then its single values, then the rest in this order).
    readonly Transform? shadow;
    readonly Quaternion rotation;
    readonly Vector3 scale;
    readonly float height;
    readonly Vector3 start;
    readonly Transform? above;
    readonly bool aboveIsOwn;
    readonly Vector3 abovePosition;
    readonly Quaternion aboveRotation;
    readonly Vector3 aboveScale;
    readonly Vector3 placed;
    readonly Quaternion placedRotation;

    /// <summary>The basis of the placement just given to the bullet's shadow; none when the shadow's parent is
    /// neither the bullet nor a child of it (the rest of the chain is not looked at).</summary>
    public ShadowBasis(BulletBase bullet)
    {
        Transform? s = bullet.shadow;
        if (s == null) return;
        Transform own = bullet.Transform;
        Transform? up = s.Parent;
        if (up == null || (!ReferenceEquals(up, own) && !ReferenceEquals(up.Parent, own))) return;
        shadow = s;
        rotation = own.LocalRotation;
        scale = own.LocalScale;
        height = own.LocalPosition.Y;
        above = up;
        aboveIsOwn = ReferenceEquals(up, own);
        if (!aboveIsOwn)
        {
            abovePosition = up.LocalPosition;
            aboveRotation = up.LocalRotation;
            aboveScale = up.LocalScale;
        }
        start = bullet.shadow_initpos;
        placed = s.LocalPosition;
        placedRotation = s.LocalRotation;
    }

    /// <summary>Whether the shadow's placement still follows from what it was made from; the bullet's own parent is
    /// the caller's to check (the straight flight keeps it).</summary>
    public readonly bool Holds(BulletBase bullet)
    {
        Transform? s = shadow;
        if (s == null || !ReferenceEquals(s, bullet.shadow) || bullet.shadow_initpos != start) return false;
        Transform own = bullet.Transform;
        if (own.LocalRotation != rotation || own.LocalScale != scale || own.LocalPosition.Y != height) return false;
        Transform? up = above;
        if (up == null || !ReferenceEquals(s.Parent, up)) return false;
        if (!aboveIsOwn && (!ReferenceEquals(up.Parent, own) || up.LocalPosition != abovePosition
            || up.LocalRotation != aboveRotation || up.LocalScale != aboveScale))
            return false;
        return s.LocalPosition == placed && s.LocalRotation == placedRotation;
    }

    /// <summary>
    /// <see cref="Holds"/> for a shadow and parent whose own placements were not written since the basis last held
    /// (see <see cref="Watch"/>): only the bullet's side is compared. Neither of them can have been destroyed alone
    /// meanwhile, since that writes its parent.
    /// </summary>
    public readonly bool HoldsAround(BulletBase bullet)
    {
        if (ReferenceEquals(shadow, null) || !ReferenceEquals(shadow, bullet.shadow) || bullet.shadow_initpos != start) return false;
        Transform own = bullet.Transform;
        return own.LocalRotation == rotation && own.LocalScale == scale && own.LocalPosition.Y == height;
    }

    /// <summary>Asks for the lines of <paramref name="basis"/> that <see cref="HoldsAround"/> reads: from its first
    /// field through its shadow's start point.</summary>
    public static void FetchAround(in ShadowBasis basis)
    {
        MemoryHint.FetchField(in basis.shadow);
        MemoryHint.FetchField(in basis.start);
    }

    /// <summary>Has the shadow's transform and its parent's (when that is not the bullet's) call
    /// <paramref name="written"/> at every write of their own placement; false when there is no shadow or another
    /// listener has one of them, so that the basis is always checked in full.</summary>
    public readonly bool Watch(Action written)
    {
        Transform? s = shadow;
        if (s == null || !Free(s, written) || (!aboveIsOwn && (above == null || !Free(above, written)))) return false;
        s.OwnPlacementWritten = written;
        if (!aboveIsOwn) above!.OwnPlacementWritten = written;
        return true;
    }

    static bool Free(Transform t, Action written) => t.OwnPlacementWritten is null || ReferenceEquals(t.OwnPlacementWritten, written);
}
