/// <summary>A shot that splits into three shots 5434 at a wall.</summary>
public class Bullet1211 : BulletWallSplitBase
{
    protected override int SplitId => 5434;
}
