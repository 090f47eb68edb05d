/// <summary>
/// Bullets on the border cells of a <see cref="len"/> × <see cref="len"/> grid 2.5 apart, centred on the anchor and
/// half a unit down, with the hit box at its normal size (with 2: the four corners at ±1.25).
/// </summary>
[ServesAgain]
public class Weapon1115 : WeaponBase
{
    public float len;

    const float Cell = 2.5f;

    protected override void OnInit() => len = 2f;

    protected override void OnAttack(object[]? args)
    {
        int n = (int)len;
        float half = Cell * 0.5f * (n - 1);
        for (int i = 0; i < n; i++)
        {
            for (int k = 0; k < n; k++)
            {
                if (i != 0 && k != 0 && i != n - 1 && k != n - 1) continue;
                CreateBulletOverride(new Vector3(Cell * i - half, -0.5f, Cell * k - half), 0f, Vector3.One);
            }
        }
    }
}
