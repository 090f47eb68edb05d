/// <summary>A shot whose row life time does not apply: it ends only by its distance or the frame's other ends.</summary>
public class Bullet1000247 : BulletBase
{
    protected override void OnInit()
    {
        base.OnInit();
        mCondition = null;
    }
}
