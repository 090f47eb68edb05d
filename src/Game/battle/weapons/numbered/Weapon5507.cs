/// <summary>Red lines along a cross of four headings from 45° from the install; a second after the attack, four bullets along that cross turned with the unit.</summary>
[ServesAgain]
public class Weapon5507 : WeaponBase
{
    public float startAngle;

    const int Arms = 4;

    readonly Action volley;

    public Weapon5507()
    {
        startAngle = 45f;
        volley = Volley;
    }

    protected override void OnInstall() => CrossRedLines(Arms, startAngle, 20f, 1f);

    protected override void OnAttack(object[]? args)
    {
        action.AddActionWait(1f);
        action.AddActionDelegate(volley);
    }

    void Volley()
    {
        for (int i = 0; i < Arms; i++) CreateBulletOverride(Vector3.Zero, CrossHeading(Arms, startAngle, i), false);
    }
}
