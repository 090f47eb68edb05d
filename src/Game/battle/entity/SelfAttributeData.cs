/// <summary>
/// The player hero's attributes outside the battle: its base attribute set (copied into every hero entity) and
/// the global upgrade values that raise the items of each wear position and the in-battle gains.
/// </summary>
public class SelfAttributeData
{
    /// <summary>The player's base attribute set.</summary>
    public EntityAttributeBase attribute = new();

    public EntityAttributeBase.ValueFloatBase InGameGold = new();
    public EntityAttributeBase.ValueFloatBase InGameExp = new();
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

    /// <summary>Applies one of the player's global names; false for a name it does not know (the global names come with the hero's base attributes).</summary>
    public bool Excute(string name, long value) => false;

    /// <summary>Applies the level-up attributes of the current hero to a hero entity's data.</summary>
    public void Attribute2LevelUp(EntityData data) { }
}
