namespace TableTool;

/// <summary>Row of the table "Function_Unlock". No model reads it.</summary>
public class Function_Unlock : LocalBean
{
    public int Id { get; set; }
    public string GuideId { get; set; } = "";
    public string NewGuideId { get; set; } = "";
    public string[] Unlock_condition { get; set; } = [];
    public string[] Parameter { get; set; } = [];
    public string Function { get; set; } = "";
    public string LanguageId { get; set; } = "";
    public string ICON { get; set; } = "";

    protected override bool ReadImpl()
    {
        Id = readInt();
        GuideId = readLocalString();
        NewGuideId = readLocalString();
        Unlock_condition = readArraystring();
        Parameter = readArraystring();
        Function = readLocalString();
        LanguageId = readLocalString();
        ICON = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Function_Unlock Copy() => new()
    {
        Id = Id,
        GuideId = GuideId,
        NewGuideId = NewGuideId,
        Unlock_condition = Unlock_condition,
        Parameter = Parameter,
        Function = Function,
        LanguageId = LanguageId,
        ICON = ICON,
    };
}
