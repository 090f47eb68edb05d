/// <summary>The hero gun whose attack speed is 3 while the hero's "EdgeNormalNoCD" tag is 1.</summary>
public class Weapon9030125 : Weapon1001
{
    public override float GetWeaponAttackSpeed() => TagValue("EdgeNormalNoCD") == 1 ? 3f : base.GetWeaponAttackSpeed();
}
