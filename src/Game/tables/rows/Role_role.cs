/*
 * Keeps one hero's table values: identity, base stats, growth steps, skills, and unlock and
 * upgrade data. ReadImpl fills the properties from twenty-seven consecutive columns, and Copy
 * builds a second row from the current property values without reading the table again. The row
 * only stores numbers; it does not work out a hero's stats for a given level.
 */
namespace TableTool;

/// <summary>A hero (role) the player can own: its character id (<c>RoleMod</c>, a decimal text) and its base attack and HP at hero level 1 with their growth per level.</summary>
public class Role_role : LocalBean
{
    public int RoleId { get; set; }
    public string Name { get; set; } = "";
    public string Role_des { get; set; } = "";
    public int Overlying { get; set; }
    public int Type { get; set; }
    public int Camp { get; set; }
    public int RoleIcon { get; set; }
    /// <summary>
    /// Kept as text although it carries a number, so code that needs the character id as an int has
    /// to parse it; RoleId is a separate int.
    /// </summary>
    public string RoleMod { get; set; } = "";
    public int Quality { get; set; }
    public int Attack { get; set; }
    public int HP { get; set; }
    public float Crit { get; set; }
    public float Dodge { get; set; }
    public float Damage { get; set; }
    public float Increased { get; set; }
    /// <summary>
    /// The step per hero level, stored apart from the base: Attack stays the level 1 value whatever
    /// level the hero has.
    /// </summary>
    public int Attack_add { get; set; }
    public int HP_add { get; set; }
    /// <summary>
    /// Starts as an empty array, so looping over an unread row is valid and runs zero times. Copy
    /// passes on the reference, so changing an element in place affects both rows.
    /// </summary>
    public int[] Skills { get; set; } = [];
    public string[] SkillsUp { get; set; } = [];
    public string UnlockCondition { get; set; } = "";
    public string Unlock_num { get; set; } = "";
    public int MaxLevel { get; set; }
    public int SkillVideoReward { get; set; }
    public int UpgradeNeed { get; set; }
    public int UpstarNeed { get; set; }
    public int Attack_Star_add { get; set; }
    public int HP_Star_add { get; set; }

    protected override bool ReadImpl()
    {
        // The read calls carry no column name or index, so only their order ties a column to its
        // property. Leaving one out would shift what follows: without the Name read, Role_des
        // would receive the second column.
        RoleId = readInt();
        Name = readLocalString();
        Role_des = readLocalString();
        Overlying = readInt();
        Type = readInt();
        Camp = readInt();
        RoleIcon = readInt();
        RoleMod = readLocalString();
        Quality = readInt();
        Attack = readInt();
        HP = readInt();
        // These four columns are read as floats, between the int stats before and after them; the
        // read method has to match the column's type as well as its place.
        Crit = readFloat();
        Dodge = readFloat();
        Damage = readFloat();
        Increased = readFloat();
        Attack_add = readInt();
        HP_add = readInt();
        Skills = readArrayint();
        SkillsUp = readArraystring();
        UnlockCondition = readLocalString();
        Unlock_num = readLocalString();
        MaxLevel = readInt();
        SkillVideoReward = readInt();
        UpgradeNeed = readInt();
        UpstarNeed = readInt();
        Attack_Star_add = readInt();
        HP_Star_add = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Role_role Copy() => new()
    {
        RoleId = RoleId,
        Name = Name,
        Role_des = Role_des,
        Overlying = Overlying,
        Type = Type,
        Camp = Camp,
        RoleIcon = RoleIcon,
        RoleMod = RoleMod,
        Quality = Quality,
        Attack = Attack,
        HP = HP,
        Crit = Crit,
        Dodge = Dodge,
        Damage = Damage,
        Increased = Increased,
        Attack_add = Attack_add,
        HP_add = HP_add,
        Skills = Skills,
        SkillsUp = SkillsUp,
        UnlockCondition = UnlockCondition,
        Unlock_num = Unlock_num,
        MaxLevel = MaxLevel,
        SkillVideoReward = SkillVideoReward,
        UpgradeNeed = UpgradeNeed,
        UpstarNeed = UpstarNeed,
        Attack_Star_add = Attack_Star_add,
        HP_Star_add = HP_Star_add,
    };
}
