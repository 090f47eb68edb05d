/// <summary>A plain shot of its row.</summary>
public class Bullet1236 : BulletBase
{
    protected override void OnInit() => base.OnInit();

    protected override void OnDeInit() => base.OnDeInit();
}
