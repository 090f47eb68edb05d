/*
 * Holds one table row as thirteen integers: a level id and six gold/mate pairs numbered 0 to 5.
 * ReadImpl fills the properties from the base class's reader, and Copy duplicates them into a
 * separate row. A new column needs a property, a read and a line in Copy, where a forgotten one
 * leaves 0 in the copy.
 */
namespace TableTool;

/// <summary>Row of the table "Equip_recover". No model reads it.</summary>
public class Equip_recover : LocalBean
{
    public int LevelId { get; set; }
    public int recover_gold_0 { get; set; }
    public int recover_mate_0 { get; set; }
    public int recover_gold_1 { get; set; }
    public int recover_mate_1 { get; set; }
    public int recover_gold_2 { get; set; }
    public int recover_mate_2 { get; set; }
    public int recover_gold_3 { get; set; }
    public int recover_mate_3 { get; set; }
    public int recover_gold_4 { get; set; }
    public int recover_mate_4 { get; set; }
    public int recover_gold_5 { get; set; }
    public int recover_mate_5 { get; set; }

    protected override bool ReadImpl()
    {
        // readInt is given no column name or index, so the order of these calls alone decides
        // which property gets which value. Since all are int, swapping two lines still compiles
        // but exchanges their values.
        LevelId = readInt();
        recover_gold_0 = readInt();
        recover_mate_0 = readInt();
        recover_gold_1 = readInt();
        recover_mate_1 = readInt();
        recover_gold_2 = readInt();
        recover_mate_2 = readInt();
        recover_gold_3 = readInt();
        recover_mate_3 = readInt();
        recover_gold_4 = readInt();
        recover_mate_4 = readInt();
        recover_gold_5 = readInt();
        recover_mate_5 = readInt();
        // Reached only when no read throws; the values themselves are not range-checked here.
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Equip_recover Copy() => new()
    {
        LevelId = LevelId,
        recover_gold_0 = recover_gold_0,
        recover_mate_0 = recover_mate_0,
        recover_gold_1 = recover_gold_1,
        recover_mate_1 = recover_mate_1,
        recover_gold_2 = recover_gold_2,
        recover_mate_2 = recover_mate_2,
        recover_gold_3 = recover_gold_3,
        recover_mate_3 = recover_mate_3,
        recover_gold_4 = recover_gold_4,
        recover_mate_4 = recover_mate_4,
        recover_gold_5 = recover_gold_5,
        recover_mate_5 = recover_mate_5,
    };
}
