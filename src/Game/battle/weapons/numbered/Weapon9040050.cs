/// <summary>Chasers, upgraded: one more per "ChaserBulletNum", larger with "ChaserBulletrange".</summary>
public class Weapon9040050 : Weapon1001
{
    public float sideAngle = 90f;

    protected virtual int GetBulletNum() => TagValue("ChaserBulletNum") + 1;

    protected override void OnInstall()
    {
        base.OnInstall();
        RowCheck(9030050);
    }

    protected override void OnAttack(object[]? args) => Chasers(GetBulletNum(), 1f + TagPercent("ChaserBulletrange"), sideAngle);
}
