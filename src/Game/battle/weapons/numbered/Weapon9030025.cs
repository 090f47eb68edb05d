/// <summary>The edge ring: one shot 1 up at 0.3 × attack.</summary>
public class Weapon9030025 : Weapon1001
{
    public int initBulletNum = 1;
    public float hitratio = 1.5f;

    protected override void OnAttack(object[]? args) => EdgeRing(initBulletNum, hitratio * 0.2f);
}
