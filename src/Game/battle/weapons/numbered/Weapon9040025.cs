/// <summary>The edge ring, upgraded: one more shot per "EdgeBulletCount", spread round the owner, damage grown by "EdgeBulletDamage".</summary>
public class Weapon9040025 : Weapon1001
{
    public int initBulletNum = 1;
    public float hitratio = 1.5f;

    protected override void OnInstall()
    {
        base.OnInstall();
        RowCheck(9030025);
    }

    protected override void OnAttack(object[]? args) =>
        EdgeRing(initBulletNum + TagValue("EdgeBulletCount"), (hitratio + TagPercent("EdgeBulletDamage")) * 0.2f);
}
