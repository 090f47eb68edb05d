/*
 * Holds one item definition as plain column values, with number lists and text cells kept in
 * arrays. ReadImpl takes the columns strictly in sequence through the inherited readers, and Copy
 * makes a second row from the current property values. The copy has its own scalar values but
 * points to the same arrays: assigning a new array to one row leaves the other alone, while
 * writing to element 0 of Attributes in either row shows in both. Code that adjusts a copied item
 * must therefore replace an array, not edit it.
 */
namespace TableTool;

/// <summary>An item the player can own: equipment (by <c>Position</c>: 0 hero, 1 weapon, 2 armour, 5 ornament, 6 pet, 7 pet item), upgrade materials and experience items. <c>Attributes</c> are its base attribute texts, <c>AttributesUp</c> their gain per level above 1; <c>Skills</c> and the numeric <c>AdditionSkills</c> cells are the skills it grants.</summary>
public class Equip_equip : LocalBean
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";
    public int PropType { get; set; }
    public int Overlying { get; set; }
    public int Position { get; set; }
    public int Type { get; set; }
    public int EquipIcon { get; set; }
    public int Quality { get; set; }
    public string FinalSkillPre { get; set; } = "";
    public string FinalSkillExtend { get; set; } = "";
    public string[] Attributes { get; set; } = [];
    /// <summary>
    /// Numbers here, but texts in Attributes. The two arrays are read independently and their
    /// lengths are not compared, so code that pairs them by index has to allow for one being
    /// shorter.
    /// </summary>
    public int[] AttributesUp { get; set; } = [];
    public int Critratio { get; set; }
    public int PetEnergy { get; set; }
    public int PetEnergyBig { get; set; }
    public int SkillCD { get; set; }
    public int[] Skills { get; set; } = [];
    public string[] SkillsUp { get; set; } = [];
    /// <summary>
    /// Kept as text, unlike Skills, because a cell need not be a number; test each cell before
    /// converting it to a skill id.
    /// </summary>
    public string[] AdditionSkills { get; set; } = [];
    public int[] UnlockCondition { get; set; } = [];
    /// <summary>
    /// This and the next two columns are texts despite their numeric-sounding names, and an unread
    /// row holds an empty text in each, which a plain int.Parse would reject with an exception.
    /// </summary>
    public string InitialPower { get; set; } = "";
    public string AddPower { get; set; } = "";
    public string Powerratio { get; set; } = "";
    public int[] SuperID { get; set; } = [];
    public int BreakNeed { get; set; }
    public int MaxLevel { get; set; }
    public int UpgradeNeed { get; set; }
    public int Score { get; set; }
    public int SellPrice { get; set; }
    public string[] CritSellProb { get; set; } = [];
    public float[] SellDiamond { get; set; } = [];
    public int[] CardCost { get; set; } = [];
    public int[] CoinCost { get; set; } = [];

    protected override bool ReadImpl()
    {
        Id = readInt();
        Name = readLocalString();
        Desc = readLocalString();
        // Six integer columns in a row start here, so the compiler cannot notice two swapped
        // calls: exchanging the reads of Position and Type would file items under the wrong slot
        // with no error.
        PropType = readInt();
        Overlying = readInt();
        Position = readInt();
        Type = readInt();
        EquipIcon = readInt();
        Quality = readInt();
        FinalSkillPre = readLocalString();
        FinalSkillExtend = readLocalString();
        // The element type changes from text to int between this column and the next, so each
        // needs its own array reader.
        Attributes = readArraystring();
        AttributesUp = readArrayint();
        Critratio = readInt();
        PetEnergy = readInt();
        PetEnergyBig = readInt();
        SkillCD = readInt();
        Skills = readArrayint();
        SkillsUp = readArraystring();
        AdditionSkills = readArraystring();
        UnlockCondition = readArrayint();
        InitialPower = readLocalString();
        AddPower = readLocalString();
        Powerratio = readLocalString();
        SuperID = readArrayint();
        BreakNeed = readInt();
        MaxLevel = readInt();
        UpgradeNeed = readInt();
        Score = readInt();
        SellPrice = readInt();
        CritSellProb = readArraystring();
        // Float array between a text array and two int arrays. Here a wrong reader does fail to
        // compile, since an int array does not convert to a float array, unlike a single int to a
        // float.
        SellDiamond = readArrayfloat();
        // Both cost columns are int arrays, so only the call order keeps card costs and coin costs
        // apart.
        CardCost = readArrayint();
        CoinCost = readArrayint();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Equip_equip Copy() => new()
    {
        Id = Id,
        Name = Name,
        Desc = Desc,
        PropType = PropType,
        Overlying = Overlying,
        Position = Position,
        Type = Type,
        EquipIcon = EquipIcon,
        Quality = Quality,
        FinalSkillPre = FinalSkillPre,
        FinalSkillExtend = FinalSkillExtend,
        Attributes = Attributes,
        AttributesUp = AttributesUp,
        Critratio = Critratio,
        PetEnergy = PetEnergy,
        PetEnergyBig = PetEnergyBig,
        SkillCD = SkillCD,
        Skills = Skills,
        SkillsUp = SkillsUp,
        AdditionSkills = AdditionSkills,
        UnlockCondition = UnlockCondition,
        InitialPower = InitialPower,
        AddPower = AddPower,
        Powerratio = Powerratio,
        SuperID = SuperID,
        BreakNeed = BreakNeed,
        MaxLevel = MaxLevel,
        UpgradeNeed = UpgradeNeed,
        Score = Score,
        SellPrice = SellPrice,
        CritSellProb = CritSellProb,
        SellDiamond = SellDiamond,
        CardCost = CardCost,
        CoinCost = CoinCost,
    };
}
