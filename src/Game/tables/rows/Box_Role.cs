/*
 * Stores one table row made of an id, six pairs of whole numbers ending in _min and _max, and the
 * text prob. ReadImpl fills it column by column, and Copy passes the values to a new row, so a new
 * column needs a property, a read and a line in Copy.
 */
namespace TableTool;

/// <summary>Row of the table "Box_Role". No model reads it.</summary>
public class Box_Role : LocalBean
{
    public int id { get; set; }
    /// <summary>
    /// Both ends of a pair are kept just as read; they are not compared or reordered here.
    /// </summary>
    public int pieces_min { get; set; }
    public int pieces_max { get; set; }
    public int gold_min { get; set; }
    public int gold_max { get; set; }
    public int material1_min { get; set; }
    public int material1_max { get; set; }
    public int material2_min { get; set; }
    public int material2_max { get; set; }
    public int material3_min { get; set; }
    public int material3_max { get; set; }
    public int talent_min { get; set; }
    public int talent_max { get; set; }
    public string prob { get; set; } = "";

    protected override bool ReadImpl()
    {
        // Thirteen whole numbers are read before the one text. Dropping a read shifts what
        // follows: without the one for gold_min, its value would land in gold_max.
        id = readInt();
        pieces_min = readInt();
        pieces_max = readInt();
        gold_min = readInt();
        gold_max = readInt();
        material1_min = readInt();
        material1_max = readInt();
        material2_min = readInt();
        material2_max = readInt();
        material3_min = readInt();
        material3_max = readInt();
        talent_min = readInt();
        talent_max = readInt();
        prob = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_Role Copy() => new()
    {
        id = id,
        pieces_min = pieces_min,
        pieces_max = pieces_max,
        gold_min = gold_min,
        gold_max = gold_max,
        material1_min = material1_min,
        material1_max = material1_max,
        material2_min = material2_min,
        material2_max = material2_max,
        material3_min = material3_min,
        material3_max = material3_max,
        talent_min = talent_min,
        talent_max = talent_max,
        prob = prob,
    };
}
