namespace TableTool;

/// <summary>One in-battle level: its experience value in each kind of battle. A row with <c>BossTime</c> or <c>Endless</c> above 0 belongs to the boss-battle or endless-battle levels.</summary>
public class Exp_exp : LocalBean
{
    public int LevelID { get; set; }
    public string Notes { get; set; } = "";
    public int Exp { get; set; }
    public int ExpSurvivor { get; set; }
    public int Tower { get; set; }
    public int BossTime { get; set; }
    public int Endless { get; set; }

    protected override bool ReadImpl()
    {
        LevelID = readInt();
        Notes = readLocalString();
        Exp = readInt();
        ExpSurvivor = readInt();
        Tower = readInt();
        BossTime = readInt();
        Endless = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Exp_exp Copy() => new()
    {
        LevelID = LevelID,
        Notes = Notes,
        Exp = Exp,
        ExpSurvivor = ExpSurvivor,
        Tower = Tower,
        BossTime = BossTime,
        Endless = Endless,
    };
}
