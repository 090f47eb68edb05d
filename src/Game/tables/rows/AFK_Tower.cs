/*
 * Holds one table row as plain settable properties, which ReadImpl fills through the inherited
 * readers and Copy carries over into a second row. A column therefore appears in three places, its
 * property, its read and its line in Copy, and a change to the columns has to touch them all: a
 * property left out of Copy compiles, but stays at its default in the copied row.
 */
namespace TableTool;

/// <summary>Row of the table "AFK_Tower". No model reads it.</summary>
public class AFK_Tower : LocalBean
{
    public int Capter { get; set; }
    public int Gold { get; set; }
    public int Exp { get; set; }
    public float Wepon { get; set; }
    /// <summary>
    /// The pool, weight and number columns stay unsplit text in this class. They start as empty
    /// text, so a row that has not been read holds no null.
    /// </summary>
    public string WeponPool { get; set; } = "";
    public string WeponWeights { get; set; } = "";
    public float Equip { get; set; }
    public string EquipPool { get; set; } = "";
    public string EquipWeights { get; set; } = "";
    public float Material { get; set; }
    public string MaterialNum { get; set; } = "";
    public string MaterialPool { get; set; } = "";
    public string MaterialWeights { get; set; } = "";
    public float Skill { get; set; }
    public string SkillNum { get; set; } = "";
    public string SkillPool { get; set; } = "";
    public string SkillWeights { get; set; } = "";
    public float Role { get; set; }
    public string RolePool { get; set; } = "";
    public string RoleWeights { get; set; } = "";

    protected override bool ReadImpl()
    {
        // The readers are given no column name, so only the order of the calls ties a value to its
        // property: swapping the reads of Gold and Exp would compile and exchange their values.
        Capter = readInt();
        Gold = readInt();
        Exp = readInt();
        Wepon = readFloat();
        WeponPool = readLocalString();
        WeponWeights = readLocalString();
        Equip = readFloat();
        EquipPool = readLocalString();
        EquipWeights = readLocalString();
        Material = readFloat();
        MaterialNum = readLocalString();
        MaterialPool = readLocalString();
        MaterialWeights = readLocalString();
        Skill = readFloat();
        SkillNum = readLocalString();
        SkillPool = readLocalString();
        SkillWeights = readLocalString();
        Role = readFloat();
        RolePool = readLocalString();
        RoleWeights = readLocalString();
        // No value is checked, so true means only that the reads finished without throwing.
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public AFK_Tower Copy() => new()
    {
        Capter = Capter,
        Gold = Gold,
        Exp = Exp,
        Wepon = Wepon,
        WeponPool = WeponPool,
        WeponWeights = WeponWeights,
        Equip = Equip,
        EquipPool = EquipPool,
        EquipWeights = EquipWeights,
        Material = Material,
        MaterialNum = MaterialNum,
        MaterialPool = MaterialPool,
        MaterialWeights = MaterialWeights,
        Skill = Skill,
        SkillNum = SkillNum,
        SkillPool = SkillPool,
        SkillWeights = SkillWeights,
        Role = Role,
        RolePool = RolePool,
        RoleWeights = RoleWeights,
    };
}
