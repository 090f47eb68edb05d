namespace TableTool;

/// <summary>A skill of the pets' pool: its weight (below 1 keeps it out), the stage from which it is offered, two prerequisite and two excluding skills, and <c>Special</c> 2 for skills that need a pet.</summary>
public class Skill_babyslotin : LocalBean
{
    public int SkillID { get; set; }
    public int Weight { get; set; }
    public int UnlockStage { get; set; }
    public int[] Former { get; set; } = [];
    public int[] Repulsion { get; set; } = [];
    public int Special { get; set; }
    public int MaxCount { get; set; }

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        Weight = readInt();
        UnlockStage = readInt();
        Former = readArrayint();
        Repulsion = readArrayint();
        Special = readInt();
        MaxCount = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_babyslotin Copy() => new()
    {
        SkillID = SkillID,
        Weight = Weight,
        UnlockStage = UnlockStage,
        Former = Former,
        Repulsion = Repulsion,
        Special = Special,
        MaxCount = MaxCount,
    };
}
