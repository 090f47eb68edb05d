/// <summary>The stone boss's shot: a plain straight shot of its own class.</summary>
public class Bullet5301 : BulletBase
{
    protected override void OnMove() => base.OnMove();
}
