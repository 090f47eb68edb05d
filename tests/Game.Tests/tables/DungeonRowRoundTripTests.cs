/*
 * Checks that row classes read back exactly what TableWriter wrote, and that wave rows copy
 * correctly. TableSchema lists the columns of a type; the tests fill a row through it with values
 * from Value, write it, read it with readFromBytes and compare column by column. Flatten makes
 * list columns comparable. The work is done on byte arrays in memory, without a TableFixture.
 */
using System.Collections;
using TableTool;

namespace Game.Tests.tables;

/// <summary>The dungeon, survivor, slot and stage extra rows, written by the table writer and read back.</summary>
public class DungeonRowRoundTripTests
{
    /// <summary>
    /// The number beside each type pins its column count, so a column added or dropped by accident
    /// fails here even if writing and reading still agree. Changing a row type on purpose means
    /// changing its number too.
    /// </summary>
    [Theory]
    [InlineData(typeof(Stage_Level_CrystalDungeon1), 18)]
    [InlineData(typeof(Stage_Level_CrystalDungeon2), 18)]
    [InlineData(typeof(Stage_Level_CrystalDungeon3), 18)]
    [InlineData(typeof(Stage_Level_CrystalDungeon4), 18)]
    [InlineData(typeof(Stage_Level_CrystalDungeon5), 18)]
    [InlineData(typeof(Stage_Level_MaterialDungeon1), 18)]
    [InlineData(typeof(Stage_Level_MaterialDungeon2), 18)]
    [InlineData(typeof(Stage_Level_MaterialDungeon3), 18)]
    [InlineData(typeof(Stage_Level_MaterialDungeon4), 18)]
    [InlineData(typeof(Stage_Level_MaterialDungeon5), 18)]
    [InlineData(typeof(Stage_Level_Survivor1), 18)]
    [InlineData(typeof(Stage_Level_GoldDungeon), 10)]
    [InlineData(typeof(Stage_Level_EndlessDrop), 11)]
    [InlineData(typeof(Stage_Level_stagedungeon), 38)]
    [InlineData(typeof(Stage_SecretWorld), 12)]
    [InlineData(typeof(Stage_Level_Slot), 7)]
    [InlineData(typeof(Stage_Level_Slot_New), 4)]
    [InlineData(typeof(Stage_Level_Spin), 7)]
    [InlineData(typeof(Stage_SecretWorld_material), 5)]
    [InlineData(typeof(Stage_Preset), 4)]
    [InlineData(typeof(Stage_Preset_quality), 2)]
    public void Row_reads_back_what_the_writer_wrote(Type rowType, int columns)
    {
        TableSchema schema = TableSchema.For(rowType);
        Assert.Equal(columns, schema.Columns.Count);
        var rows = new List<LocalBean>();
        // Two rows are needed to show that reading the first ends where the second begins. The
        // seeds r * 100 + c do not collide, as the largest type listed has 38 columns.
        for (int r = 0; r < 2; r++)
        {
            var row = (LocalBean)Activator.CreateInstance(rowType)!;
            for (int c = 0; c < schema.Columns.Count; c++) schema.Columns[c].SetValue(row, Value(schema.Columns[c].Kind, r * 100 + c));
            rows.Add(row);
        }
        byte[] file = TableWriter.Write(rows);
        // The first row starts after the 4 bytes at the head of the file.
        int position = 4;
        foreach (LocalBean written in rows)
        {
            var read = (LocalBean)Activator.CreateInstance(rowType)!;
            int next = read.readFromBytes(file, position);
            // getLength must report the bytes this read consumed, because the next row starts at
            // the returned position.
            Assert.Equal(next - position, read.getLength());
            position = next;
            foreach (TableColumn column in schema.Columns)
                Assert.Equal(Flatten(column.GetValue(written)), Flatten(column.GetValue(read)));
        }
        // Ending exactly at the file length shows that no bytes are left over or read twice.
        Assert.Equal(file.Length, position);
    }

    [Theory]
    [InlineData(typeof(Stage_Level_CrystalDungeon1))]
    [InlineData(typeof(Stage_Level_CrystalDungeon2))]
    [InlineData(typeof(Stage_Level_CrystalDungeon3))]
    [InlineData(typeof(Stage_Level_CrystalDungeon4))]
    [InlineData(typeof(Stage_Level_CrystalDungeon5))]
    [InlineData(typeof(Stage_Level_MaterialDungeon1))]
    [InlineData(typeof(Stage_Level_MaterialDungeon2))]
    [InlineData(typeof(Stage_Level_MaterialDungeon3))]
    [InlineData(typeof(Stage_Level_MaterialDungeon4))]
    [InlineData(typeof(Stage_Level_MaterialDungeon5))]
    [InlineData(typeof(Stage_Level_Survivor1))]
    public void A_wave_row_copy_carries_the_columns_and_none_of_the_reading(Type rowType)
    {
        TableSchema schema = TableSchema.For(rowType);
        var written = (LocalBean)Activator.CreateInstance(rowType)!;
        for (int c = 0; c < schema.Columns.Count; c++) schema.Columns[c].SetValue(written, Value(schema.Columns[c].Kind, c));
        var read = (DungeonWaveRow)Activator.CreateInstance(rowType)!;
        // The source of the copy is a row that was really read, so its length is not 0. Otherwise
        // the check that the copy has length 0 would prove nothing.
        read.readFromBytes(TableWriter.Write([written]), 4);
        Assert.NotEqual(0, read.getLength());

        DungeonWaveRow copy = read.Copy();

        // Copy is declared to return DungeonWaveRow but must create the same concrete type, or the
        // columns of the schema could not be read from it.
        Assert.IsType(rowType, copy);
        Assert.Equal(0, copy.getLength());
        foreach (TableColumn column in schema.Columns)
            Assert.Equal(Flatten(column.GetValue(read)), Flatten(column.GetValue(copy)));
        // The copy is shallow: both rows hold the same Monsters array, so changing an element
        // through one shows in the other.
        Assert.Same(read.Monsters, copy.Monsters);
    }

    /// <summary>A value unique to its row and column, so a column read out of order shows.</summary>
    static object Value(TableFieldKind kind, int seed) => kind switch
    {
        TableFieldKind.Int32 => seed * 7 - 300,
        TableFieldKind.Float => seed + 0.25f,
        TableFieldKind.String => "t" + seed + ",|雷",
        TableFieldKind.StringList => new[] { "a" + seed, "", "1,2|3" },
        TableFieldKind.Int32List => new[] { seed, -seed },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no dungeon row has this kind"),
    };

    /// <summary>
    /// Turns arrays into lists of boxed elements so that Assert.Equal compares their contents. A
    /// string is not an IList and passes through unchanged, like numbers.
    /// </summary>
    static object? Flatten(object? value) => value is IList list ? list.Cast<object>().ToList() : value;
}
