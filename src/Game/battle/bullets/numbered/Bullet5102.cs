/// <summary>The elite sniper's shot: a plain shot of its own class.</summary>
public class Bullet5102 : BulletBase
{
    protected override void OnSetBulletAttribute() { }
}
