/// <summary>
/// The attribute set of the player's hero outside the entity: so far the global upgrade values that raise the
/// items of each wear position.
/// </summary>
public class SelfAttributeData
{
    public EntityAttributeBase.ValueFloatBase Up_Weapon = new();
    public EntityAttributeBase.ValueFloatBase Up_Hero = new();
    public EntityAttributeBase.ValueFloatBase Up_Armor = new();
    public EntityAttributeBase.ValueFloatBase Up_Pet = new();
    public EntityAttributeBase.ValueFloatBase Up_Ornament = new();

    /// <summary>The bonus fraction of items of wear position <paramref name="position"/> (0 hero, 1 weapon, 2 armour, 5 ornament, 6 pet); 0 for the others.</summary>
    public float GetUpPercent(int position) => position switch
    {
        0 => Up_Hero.Value,
        1 => Up_Weapon.Value,
        2 => Up_Armor.Value,
        5 => Up_Ornament.Value,
        6 => Up_Pet.Value,
        _ => 0f,
    };
}
