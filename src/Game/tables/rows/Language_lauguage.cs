namespace TableTool;

/// <summary>One text shown to the player, in each of the fourteen languages; <c>TID</c> is the text's identifier.</summary>
public class Language_lauguage : LocalBean
{
    public string TID { get; set; } = "";
    public string CN_s { get; set; } = "";
    public string EN { get; set; } = "";
    public string PT_BR { get; set; } = "";
    public string KR { get; set; } = "";
    public string DE { get; set; } = "";
    public string TR { get; set; } = "";
    public string FR { get; set; } = "";
    public string IT { get; set; } = "";
    public string JP { get; set; } = "";
    public string ES_ES { get; set; } = "";
    public string RU { get; set; } = "";
    public string CN_t { get; set; } = "";
    public string VI { get; set; } = "";
    public string ID { get; set; } = "";

    protected override bool ReadImpl()
    {
        TID = readLocalString();
        CN_s = readLocalString();
        EN = readLocalString();
        PT_BR = readLocalString();
        KR = readLocalString();
        DE = readLocalString();
        TR = readLocalString();
        FR = readLocalString();
        IT = readLocalString();
        JP = readLocalString();
        ES_ES = readLocalString();
        RU = readLocalString();
        CN_t = readLocalString();
        VI = readLocalString();
        ID = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Language_lauguage Copy() => new()
    {
        TID = TID,
        CN_s = CN_s,
        EN = EN,
        PT_BR = PT_BR,
        KR = KR,
        DE = DE,
        TR = TR,
        FR = FR,
        IT = IT,
        JP = JP,
        ES_ES = ES_ES,
        RU = RU,
        CN_t = CN_t,
        VI = VI,
        ID = ID,
    };
}
