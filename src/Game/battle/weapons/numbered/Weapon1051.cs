/// <summary>A ring of six, 60° apart.</summary>
public class Weapon1051 : WeaponVolleyBase
{
    public Weapon1051() => angles = Steps(6, 0f, 60f);
}
