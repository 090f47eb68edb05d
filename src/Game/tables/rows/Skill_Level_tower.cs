namespace TableTool;

/// <summary>One level step of a lane skill group (<c>SkillId</c> is the group): the group's cool-down from level <c>Skilllv</c> on; <c>ID</c> + 15001000 is the bonus skill the step unlocks.</summary>
public class Skill_Level_tower : LocalBean
{
    public int ID { get; set; }
    public int SkillId { get; set; }
    public string Skillcon { get; set; } = "";
    public float CD { get; set; }
    public int Skilllv { get; set; }
    public int NeedLevel { get; set; }
    public float FightNum { get; set; }
    public int Colour { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        SkillId = readInt();
        Skillcon = readLocalString();
        CD = readFloat();
        Skilllv = readInt();
        NeedLevel = readInt();
        FightNum = readFloat();
        Colour = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_Level_tower Copy() => new()
    {
        ID = ID,
        SkillId = SkillId,
        Skillcon = Skillcon,
        CD = CD,
        Skilllv = Skilllv,
        NeedLevel = NeedLevel,
        FightNum = FightNum,
        Colour = Colour,
    };
}
