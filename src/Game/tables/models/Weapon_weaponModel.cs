namespace TableTool;

/// <summary>The weapon and bullet table "Weapon_weapon", keyed by <c>WeaponID</c>.</summary>
public class Weapon_weaponModel : LocalModel<Weapon_weapon, int>
{
    public override string Filename => "Weapon_weapon";

    public override int GetBeanKey(Weapon_weapon bean) => bean.WeaponID;
}
