/// <summary>As <see cref="Weapon5005"/> with a tighter scatter: 15 bullets within ±0.5 of the creation anchor.</summary>
public class Weapon5120 : Weapon5005
{
    protected override void OnInstall()
    {
        posoffset = 0.5f;
        bulletcount = 15;
    }
}
