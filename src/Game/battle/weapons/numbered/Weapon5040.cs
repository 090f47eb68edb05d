/// <summary>A sweep out and back, 0.1 s a shot: −45°, 0°, 45°, 90°, then 45°, 0°, −45°, −90°.</summary>
public class Weapon5040 : WeaponVolleyBase
{
    public float allangle = 90f;
    public int count = 3;
    public float perangle;

    // Shots each way: one more than the count.
    const int EachWay = 4;

    public Weapon5040()
    {
        steps = 2 * EachWay;
        interval = 0.1f;
        waitAfterLast = true;
    }

    protected override void OnInstall() => perangle = count > 1 ? allangle / (count - 1) : 0f;

    protected override float AngleOf(int k, int i) =>
        k < EachWay ? perangle * k - allangle * 0.5f : allangle * 0.5f - perangle * (k - EachWay);
}
