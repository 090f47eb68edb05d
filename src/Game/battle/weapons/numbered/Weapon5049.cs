/// <summary>Two volleys 0.15 s apart of four curving bullets (−45°, −15°, 15°, 45°), the first on curve 100011, the second on 100012.</summary>
public class Weapon5049 : WeaponVolleyBase
{
    public int count = 2;

    static readonly float[][] Curves = [[100011f], [100012f]];

    public Weapon5049()
    {
        angles = [-45f, -15f, 15f, 45f];
        interval = 0.15f;
    }

    protected override int StepCount => count;

    protected override void OnShot(BulletBase bullet, int k, int i) => bullet.SetArgs(Curves[k % 2]);
}
