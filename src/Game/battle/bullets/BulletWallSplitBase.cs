using Kzv.Util;

/// <summary>
/// A shot that splits into three at a wall: the shots <see cref="SplitId"/> start at 0.9 of its position (toward the
/// play area's centre, the world origin) and fan out 30 degrees apart back into the play area.
/// </summary>
public abstract class BulletWallSplitBase : BulletBase
{
    protected abstract int SplitId { get; }

    protected override void OnHitWall()
    {
        Vector3 p = Transform.Position;
        float h = Utils.getAngle(p.X, p.Z);
        float flip = MathF.Abs(p.X) > MathF.Abs(p.Z) ? 180f : 0f;
        for (int i = 0; i < 3; i++) CreateOwnBullet(SplitId, p * 0.9f, i * 30f - h + 180f + flip);
    }
}
