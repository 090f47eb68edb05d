/// <summary>A monster shot that rebounds off one wall more than its packet says.</summary>
public class Bullet5442 : BulletBase
{
    protected override void OnSetBulletAttribute() => AddRebounds(1, 1, 1);
}
