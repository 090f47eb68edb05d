/// <summary>A shot that rebounds from walls 20 times more.</summary>
public class Bullet1065 : BulletBase
{
    protected override void OnSetBulletAttribute() => AddRebounds(1, 20, 20);
}
