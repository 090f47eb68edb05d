using Kzv.Util;

/// <summary>
/// A shot that splits at a wall: <see cref="PieceCount"/> shots <see cref="SplitId"/> (three by default) start at 0.9 of
/// its position (toward the play area's centre, the world origin) and fan out <see cref="PieceStep"/> degrees apart
/// (30 by default) back into the play area.
/// </summary>
public abstract class BulletWallSplitBase : BulletBase
{
    protected abstract int SplitId { get; }

    protected virtual int PieceCount => 3;

    protected virtual float PieceStep => 30f;

    protected override void OnHitWall()
    {
        Vector3 p = Transform.Position;
        float h = Utils.getAngle(p.X, p.Z);
        float flip = MathF.Abs(p.X) > MathF.Abs(p.Z) ? 180f : 0f;
        for (int i = 0; i < PieceCount; i++) CreateOwnBullet(SplitId, p * 0.9f, i * PieceStep - h + 180f + flip);
    }
}
