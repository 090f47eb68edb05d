/// <summary>A ring of eight, 45° apart, then a sound.</summary>
public class Weapon1212 : WeaponVolleyBase
{
    public Weapon1212() => angles = Steps(8, 0f, 45f);

    protected override void Volley(int k)
    {
        base.Volley(k);
        PlayCreateSound(Weapon1211.Sound);
    }
}
