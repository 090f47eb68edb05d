namespace TableTool;

/// <summary>One stage of the boss challenge: the boss, its level and size, and the weapon classes (first four digits of a bullet id) it resists.</summary>
public class Stage_Event_BossTime : LocalBean
{
    public int Id { get; set; }
    public int BossId { get; set; }
    public int BossLevel { get; set; }
    public string BodyScale { get; set; } = "";
    public string[] BossDeweapon { get; set; } = [];
    public string ItemPool { get; set; } = "";
    public string ItemPoolNum { get; set; } = "";
    public string RewardShow { get; set; } = "";
    public string SkillPool { get; set; } = "";

    protected override bool ReadImpl()
    {
        Id = readInt();
        BossId = readInt();
        BossLevel = readInt();
        BodyScale = readLocalString();
        BossDeweapon = readArraystring();
        ItemPool = readLocalString();
        ItemPoolNum = readLocalString();
        RewardShow = readLocalString();
        SkillPool = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Stage_Event_BossTime Copy() => new()
    {
        Id = Id,
        BossId = BossId,
        BossLevel = BossLevel,
        BodyScale = BodyScale,
        BossDeweapon = BossDeweapon,
        ItemPool = ItemPool,
        ItemPoolNum = ItemPoolNum,
        RewardShow = RewardShow,
        SkillPool = SkillPool,
    };
}
