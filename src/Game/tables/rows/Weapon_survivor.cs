namespace TableTool;

/// <summary>Row of the table "Weapon_survivor". No model reads it.</summary>
public class Weapon_survivor : LocalBean
{
    public int SkillID { get; set; }
    public int[] Attack { get; set; } = [];
    public float[] AttackSpeed { get; set; } = [];
    public int[] CritRate { get; set; } = [];
    public int[] Distance { get; set; } = [];

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        Attack = readArrayint();
        AttackSpeed = readArrayfloat();
        CritRate = readArrayint();
        Distance = readArrayint();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Weapon_survivor Copy() => new()
    {
        SkillID = SkillID,
        Attack = Attack,
        AttackSpeed = AttackSpeed,
        CritRate = CritRate,
        Distance = Distance,
    };
}
