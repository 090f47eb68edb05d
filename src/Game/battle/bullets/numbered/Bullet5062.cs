/// <summary>A monster shot that drops a cross of shots 5063, turned at random, every 3.5 units it flies (at most one a tick).</summary>
public class Bullet5062 : BulletBase
{
    public const int CrossShot = 5063;

    public float createdis;
    public float perdis = 3.5f;

    protected override void OnInit()
    {
        base.OnInit();
        createdis = perdis;
    }

    protected override void UpdateProcess()
    {
        base.UpdateProcess();
        if (!bInit || CurrentDistance <= createdis) return;
        FireCross(CrossShot, Transform.Position, bulletAngle + GameLogic.Random(0f, 360f));
        createdis += perdis;
    }
}
