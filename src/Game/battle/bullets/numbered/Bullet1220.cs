/// <summary>A shot that splits into three shots 5435 at a wall.</summary>
public class Bullet1220 : BulletWallSplitBase
{
    public Vector3 oldpos;

    protected override int SplitId => 5435;

    protected override void OnInit()
    {
        base.OnInit();
        oldpos = Transform.Position;
    }
}
