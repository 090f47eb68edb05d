/// <summary>A monster shot with the effect 6000055 where it starts.</summary>
public class Bullet5448 : BulletBase
{
    public const int Effect = 6000055;

    protected override void OnInit()
    {
        base.OnInit();
        PlayOwnEffect(Effect);
    }
}
