/*
 * Collects the map, drop, gold and experience settings of one dungeon difficulty in a flat row.
 * ReadImpl fills it by a long run of positional reads that mixes whole numbers, decimals, texts
 * and arrays, and Copy lists the same properties again for a second row. A column added to the
 * class therefore has to be added in both places: left out of Copy, it would keep its default
 * value in the copied row. Arrays are shared between a row and its copy.
 */
namespace TableTool;

/// <summary>Row of the table "Stage_Level_stagedungeon": one dungeon and difficulty (100 gold, 200 material, 300 crystal, plus the difficulty): its room map and map object.</summary>
public class Stage_Level_stagedungeon : LocalBean
{
    /// <summary>
    /// Joins dungeon and difficulty in one number: 203 is the material dungeon (200) at difficulty
    /// 3.
    /// </summary>
    public int ID { get; set; }
    public string Notes { get; set; } = "";
    public int TiledID { get; set; }
    public int GameType { get; set; }
    /// <summary>
    /// Text despite its name, so it has to be parsed before it can be compared with a numeric id
    /// such as TiledID.
    /// </summary>
    public string RoomId { get; set; } = "";
    public string[] MapID { get; set; } = [];
    public string MapGameObject { get; set; } = "";
    public string[] StyleSequence { get; set; } = [];
    public string StageLevel { get; set; } = "";
    public string OpenCondition { get; set; } = "";
    public int EasyMode { get; set; }
    public int ArgsOpen { get; set; }
    public float GoldRate { get; set; }
    public float SkillShopRate { get; set; }
    public int EquipDrop { get; set; }
    public int EquipDropID { get; set; }
    public int EquipProb { get; set; }
    public float IntegralRate { get; set; }
    public int ExpBase { get; set; }
    public int ExpAdd { get; set; }
    public string[] GoldTurn { get; set; } = [];
    /// <summary>
    /// Held as whole numbers, unlike the other lists of this row, which keep their entries as text.
    /// </summary>
    public int[] DropAddCond { get; set; } = [];
    public int DropAddProb { get; set; }
    public int AdProb { get; set; }
    public string[] AdTurn { get; set; } = [];
    public int Gold_0 { get; set; }
    public int Gold_1 { get; set; }
    public int Gold_2 { get; set; }
    public int Gold_3 { get; set; }
    public int Diamond { get; set; }
    public string[] ScrollRate { get; set; } = [];
    public string[] ScrollRateBoss { get; set; } = [];
    public string[] RoleRate { get; set; } = [];
    public string[] RoleRateBoss { get; set; } = [];
    public string[] TalenRate { get; set; } = [];
    public string[] TalenRateBoss { get; set; } = [];
    public string HeroMode { get; set; } = "";
    public int ScrollDrop { get; set; }

    protected override bool ReadImpl()
    {
        // Each read takes the next value in stored order, so a call that is left out or added
        // shifts the columns after it. Columns that nothing uses still need their call.
        ID = readInt();
        Notes = readLocalString();
        TiledID = readInt();
        GameType = readInt();
        RoomId = readLocalString();
        MapID = readArraystring();
        MapGameObject = readLocalString();
        StyleSequence = readArraystring();
        StageLevel = readLocalString();
        OpenCondition = readLocalString();
        EasyMode = readInt();
        ArgsOpen = readInt();
        // The two rates are decimals between whole-number columns; the reader has to follow the
        // stored type and not just the property that receives it, because an int read would also
        // convert to float without a compile error.
        GoldRate = readFloat();
        SkillShopRate = readFloat();
        EquipDrop = readInt();
        EquipDropID = readInt();
        EquipProb = readInt();
        IntegralRate = readFloat();
        ExpBase = readInt();
        ExpAdd = readInt();
        GoldTurn = readArraystring();
        // The integer-array reader gives typed entries, so users of this column need no parsing.
        DropAddCond = readArrayint();
        DropAddProb = readInt();
        AdProb = readInt();
        AdTurn = readArraystring();
        // Four separate whole-number columns, not one list, so each takes its own read, in suffix
        // order from 0 to 3.
        Gold_0 = readInt();
        Gold_1 = readInt();
        Gold_2 = readInt();
        Gold_3 = readInt();
        Diamond = readInt();
        // Plain and boss lists alternate from here on for three pairs. All six have the same type,
        // so reading the three plain lists first would compile but mix up the pairs.
        ScrollRate = readArraystring();
        ScrollRateBoss = readArraystring();
        RoleRate = readArraystring();
        RoleRateBoss = readArraystring();
        TalenRate = readArraystring();
        TalenRateBoss = readArraystring();
        HeroMode = readLocalString();
        // Stored last, apart from the other scroll columns above, so it must not be moved up to
        // join them.
        ScrollDrop = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_Level_stagedungeon Copy() => new()
    {
        ID = ID,
        Notes = Notes,
        TiledID = TiledID,
        GameType = GameType,
        RoomId = RoomId,
        MapID = MapID,
        MapGameObject = MapGameObject,
        StyleSequence = StyleSequence,
        StageLevel = StageLevel,
        OpenCondition = OpenCondition,
        EasyMode = EasyMode,
        ArgsOpen = ArgsOpen,
        GoldRate = GoldRate,
        SkillShopRate = SkillShopRate,
        EquipDrop = EquipDrop,
        EquipDropID = EquipDropID,
        EquipProb = EquipProb,
        IntegralRate = IntegralRate,
        ExpBase = ExpBase,
        ExpAdd = ExpAdd,
        GoldTurn = GoldTurn,
        DropAddCond = DropAddCond,
        DropAddProb = DropAddProb,
        AdProb = AdProb,
        AdTurn = AdTurn,
        Gold_0 = Gold_0,
        Gold_1 = Gold_1,
        Gold_2 = Gold_2,
        Gold_3 = Gold_3,
        Diamond = Diamond,
        ScrollRate = ScrollRate,
        ScrollRateBoss = ScrollRateBoss,
        RoleRate = RoleRate,
        RoleRateBoss = RoleRateBoss,
        TalenRate = TalenRate,
        TalenRateBoss = TalenRateBoss,
        HeroMode = HeroMode,
        ScrollDrop = ScrollDrop,
    };
}
