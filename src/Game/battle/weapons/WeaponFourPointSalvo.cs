using Engine.Animation;

/// <summary>
/// Salvoes at four points around the unit: effects turned and bullets headed 90·k + <see cref="rotateAngle"/> at
/// point k. The points come from <see cref="GetDirectPositions"/>: the cross form (+z, +x, −z, −x) unless a member
/// takes the diagonal form. The attack keeps the points of its radius in <see cref="bullet02Positions"/>.
/// </summary>
public abstract class WeaponFourPointSalvo : WeaponBase
{
    /// <summary>The four points the salvoes use unless a step takes its own; none before the first attack.</summary>
    public Vector3[]? bullet02Positions;

    /// <summary>Added to the headings 0, 90, 180 and 270 of the four points.</summary>
    public virtual float rotateAngle => 0f;

    /// <summary>Four points around the unit at <paramref name="radius"/> (the cross form).</summary>
    public virtual Vector3[] GetDirectPositions(float radius) => CrossPoints(OwnPosition, radius);

    public static Vector3[] CrossPoints(Vector3 p, float r) =>
        [p + new Vector3(0f, 0f, r), p + new Vector3(r, 0f, 0f), p + new Vector3(0f, 0f, -r), p + new Vector3(-r, 0f, 0f)];

    public static Vector3[] DiagonalPoints(Vector3 p, float r) =>
        [new(p.X + r, p.Y, p.Z + r), new(p.X + r, p.Y, p.Z - r), new(p.X - r, p.Y, p.Z - r), new(p.X - r, p.Y, p.Z + r)];

    /// <summary>The heading of point <paramref name="k"/>.</summary>
    public float HeadingAt(int k) => 90f * k + rotateAngle;

    /// <summary>
    /// At each point: effect <paramref name="fxId"/> (none for 0) and bullet <paramref name="bulletId"/> (none for 0),
    /// the bullet playing <paramref name="state"/> on the first animator of its children when one is given.
    /// </summary>
    protected void Salvo(Vector3[]? points, int fxId, int bulletId, string? state = null)
    {
        if (points == null) return;
        for (int k = 0; k < points.Length; k++)
        {
            float heading = HeadingAt(k);
            if (fxId != 0) EffectAt(fxId, points[k], MathEx.Heading(heading));
            if (bulletId == 0) continue;
            BulletBase? bullet = CreatePoolBullet(bulletId, points[k], heading);
            if (bullet == null || state == null) continue;
            Animator? animator = bullet.SceneObject.GetComponentInChildren<Animator>(true);
            if (animator != null) animator.Play(state);
        }
    }
}
