namespace TableTool;

/// <summary>Row of the table "Skill_tag". No model reads it.</summary>
public class Skill_tag : LocalBean
{
    public string TagId { get; set; } = "";
    public string Desc { get; set; } = "";

    protected override bool ReadImpl()
    {
        TagId = readLocalString();
        Desc = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_tag Copy() => new()
    {
        TagId = TagId,
        Desc = Desc,
    };
}
