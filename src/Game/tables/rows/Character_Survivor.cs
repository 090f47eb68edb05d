namespace TableTool;

/// <summary>The rewards of killing one monster kind in survivor battles; <c>SurvivorCoin</c> is the battle gold of a main-chapter kill before the hero's bonuses.</summary>
public class Character_Survivor : LocalBean
{
    public int CharID { get; set; }
    public float SurvivorGold { get; set; }
    public float SurvivorCoin { get; set; }
    public int DropHP { get; set; }
    public int DropBomb { get; set; }
    public int DropAgentia { get; set; }
    public int DropChou { get; set; }

    protected override bool ReadImpl()
    {
        CharID = readInt();
        SurvivorGold = readFloat();
        SurvivorCoin = readFloat();
        DropHP = readInt();
        DropBomb = readInt();
        DropAgentia = readInt();
        DropChou = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Character_Survivor Copy() => new()
    {
        CharID = CharID,
        SurvivorGold = SurvivorGold,
        SurvivorCoin = SurvivorCoin,
        DropHP = DropHP,
        DropBomb = DropBomb,
        DropAgentia = DropAgentia,
        DropChou = DropChou,
    };
}
