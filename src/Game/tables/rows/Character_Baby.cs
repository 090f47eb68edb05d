namespace TableTool;

/// <summary>The attack values of one pet, found by the pet's class id written as a decimal text.</summary>
public class Character_Baby : LocalBean
{
    public string BabyID { get; set; } = "";
    public int BulletNum { get; set; }
    public int AttackNum { get; set; }
    public float AttackTime { get; set; }
    public float Range { get; set; }

    protected override bool ReadImpl()
    {
        BabyID = readLocalString();
        BulletNum = readInt();
        AttackNum = readInt();
        AttackTime = readFloat();
        Range = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Character_Baby Copy() => new()
    {
        BabyID = BabyID,
        BulletNum = BulletNum,
        AttackNum = AttackNum,
        AttackTime = AttackTime,
        Range = Range,
    };
}
