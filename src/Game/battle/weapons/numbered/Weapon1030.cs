/// <summary>A spiral: 36 steps at least 0.01 s apart, each four bullets in a cross turned a further 10°.</summary>
[ServesAgain]
public class Weapon1030 : WeaponBase
{
    // Made once: each step passes its index.
    readonly Action<int> cross;

    public Weapon1030() => cross = Cross;

    protected override void OnAttack(object[]? args)
    {
        for (int k = 0; k < 36; k++)
        {
            action.AddActionWait(0.01f);
            action.AddActionDelegate(cross, k);
        }
    }

    void Cross(int step)
    {
        for (int j = 0; j < 4; j++) CreateBulletOverride(90f * j + 10f * step);
    }
}
