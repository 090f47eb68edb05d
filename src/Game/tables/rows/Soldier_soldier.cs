namespace TableTool;

/// <summary>A monster kind: its gold and equipment-experience drops, the radius of its drops and the sound played when its body is hit.</summary>
public class Soldier_soldier : LocalBean
{
    public int CharID { get; set; }
    public string Notes { get; set; } = "";
    public int GoldDropLevel { get; set; }
    public int ScrollDropLevel { get; set; }
    public int GoldDropGold1 { get; set; }
    public int GoldDropGold2 { get; set; }
    public float EquipRate { get; set; }
    public int Exp { get; set; }
    public float CoinRate { get; set; }
    public int DropRadius { get; set; }
    public int HPDrop1 { get; set; }
    public int HPDrop2 { get; set; }
    public int HPDrop3 { get; set; }
    public int BodyHitSoundID { get; set; }
    public int FirstStage { get; set; }
    public int SurvivorGold { get; set; }

    protected override bool ReadImpl()
    {
        CharID = readInt();
        Notes = readLocalString();
        GoldDropLevel = readInt();
        ScrollDropLevel = readInt();
        GoldDropGold1 = readInt();
        GoldDropGold2 = readInt();
        EquipRate = readFloat();
        Exp = readInt();
        CoinRate = readFloat();
        DropRadius = readInt();
        HPDrop1 = readInt();
        HPDrop2 = readInt();
        HPDrop3 = readInt();
        BodyHitSoundID = readInt();
        FirstStage = readInt();
        SurvivorGold = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Soldier_soldier Copy() => new()
    {
        CharID = CharID,
        Notes = Notes,
        GoldDropLevel = GoldDropLevel,
        ScrollDropLevel = ScrollDropLevel,
        GoldDropGold1 = GoldDropGold1,
        GoldDropGold2 = GoldDropGold2,
        EquipRate = EquipRate,
        Exp = Exp,
        CoinRate = CoinRate,
        DropRadius = DropRadius,
        HPDrop1 = HPDrop1,
        HPDrop2 = HPDrop2,
        HPDrop3 = HPDrop3,
        BodyHitSoundID = BodyHitSoundID,
        FirstStage = FirstStage,
        SurvivorGold = SurvivorGold,
    };
}
