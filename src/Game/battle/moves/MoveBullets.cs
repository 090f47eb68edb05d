/// <summary>
/// The bullets the moves fire: pooled bullets of the battle's bullet manager, placed, turned to a heading (degrees,
/// 0 along +z) and launched with a fresh attack packet of their owner; nothing outside a battle.
/// </summary>
public static class MoveBullets
{
    public static BulletBase? Fire(EntityBase? owner, int id, Vector3 position, float angle)
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Bullet.CreateBullet(owner, id, position, angle, false) : null;
    }

    /// <summary><paramref name="count"/> bullets from one point at the headings first, first + step, ...</summary>
    public static void Ring(EntityBase? owner, int id, Vector3 position, int count, float first, float step)
    {
        for (int i = 0; i < count; i++) Fire(owner, id, position, first + step * i);
    }

    /// <summary>Where a body anchor is, or the unit itself when it has no such anchor.</summary>
    public static Vector3 At(EntityBase unit, Transform? anchor) => anchor != null ? anchor.Position : unit.position;
}
