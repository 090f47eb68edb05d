/// <summary>A monster shot that starts one step (0.7) ahead of where it is made.</summary>
public class Bullet5071 : BulletBase
{
    public const float HeadStart = 0.7f;

    protected override void OnInit()
    {
        base.OnInit();
        OnMove(HeadStart);
    }
}
