/// <summary>A monster shot that, at its normal end (not on a hit or a wall), splits into four shots 5051 on the diagonals, 1 up.</summary>
public class Bullet5050 : BulletBase
{
    public const int Shard = 5051;

    protected override void OnOverDistance()
    {
        Vector3 p = Transform.Position;
        FireCross(Shard, new Vector3(p.X, 1f, p.Z), 45f);
    }
}
