/*
 * Checks the path from CSV text to typed rows and on to the binary table bytes. One theory sends
 * every CSV in the content tables folder through the compiler, reads the bytes back row by row and
 * compares them with the parsed rows. The other tests pass short CSV texts or single cells
 * straight in, and check either the values or the file, row and column that a TableCsvException
 * carries. They use only a static path from TableFixture and share no mutable state, so they need
 * no engine host and no order.
 */
using System.Collections;
using TableTool;

namespace Game.Tests.tables;

public class TableCsvCompilerTests
{
    public static TheoryData<string> ContentCsvFiles()
    {
        var data = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(TableFixture.ContentTables, "*.csv")) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ContentCsvFiles))]
    public void Content_table_compiles_to_bytes_that_read_back_equal(string csvName)
    {
        string path = Path.Combine(TableFixture.ContentTables, csvName);
        string table = Path.GetFileNameWithoutExtension(csvName);
        List<LocalBean> parsed = TableCsvCompiler.ParseRows(table, File.ReadAllText(path));
        byte[] bytes = TableCsvCompiler.CompileFile(path);
        Type rowType = TableSchema.RowTypeForFile(table)!;
        // Rows start after a four-byte big-endian row count, checked on the next line.
        int position = 4;
        Assert.Equal(parsed.Count, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes));
        foreach (LocalBean expected in parsed)
        {
            var row = (LocalBean)Activator.CreateInstance(rowType)!;
            // Each read returns where the next row starts, so one column of the wrong width shifts
            // every later row.
            position = row.readFromBytes(bytes, position);
            foreach (TableColumn column in TableSchema.For(rowType).Columns)
                Assert.Equal(Flatten(column.GetValue(expected)), Flatten(column.GetValue(row)));
        }
        // Ending exactly at the length shows that no bytes follow the counted rows.
        Assert.Equal(bytes.Length, position);
    }

    /// <summary>
    /// Copies a list into a List&lt;object&gt; so that lists compare by their elements, whatever
    /// list type holds them; scalars, strings and null pass unchanged.
    /// </summary>
    static object? Flatten(object? value) => value is IList list ? list.Cast<object>().ToList() : value;

    const string Header = "ID,Notes,Value\n";

    [Fact]
    public void Cells_parse_with_quotes_and_the_invariant_culture()
    {
        // The quoted cell keeps its comma and line break and turns the doubled quote into one. The
        // blank line gives no row, so rows[1] is ID 2.
        var rows = TableCsvCompiler.ParseRows("Config_config", Header + "1,\"a, \"\"b\"\"\nc\",2.5\n\n2,,-1e3\n");
        var first = (Config_config)rows[0];
        Assert.Equal((1, "a, \"b\"\nc", 2.5f), (first.ID, first.Notes, first.Value));
        Assert.Equal(-1000f, ((Config_config)rows[1]).Value);
    }

    [Fact]
    public void Columns_may_come_in_any_order_and_lists_split_at_semicolons()
    {
        var rows = TableCsvCompiler.ParseRows("Goods_water", "WaterID,CheckID\n1;2;3,111111111\n,000000000\n");
        Assert.Equal(new[] { 1, 2, 3 }, ((Goods_water)rows[0]).WaterID);
        Assert.Empty(((Goods_water)rows[1]).WaterID);
    }

    /// <summary>
    /// Rows count from the header as 1, so the bad ID in the second data line is row 3. A wrong
    /// cell count names no column, and an unclosed quote gives row 0. 1e40 is beyond float's range
    /// of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("ID,Notes,Value,Extra\n", 1, "Extra", "unknown column")]
    [InlineData("ID,Notes\n", 1, "Value", "missing column")]
    [InlineData("ID,Notes,Notes,Value\n", 1, "Notes", "column named twice")]
    [InlineData(Header + "1,a,2\nx,b,3\n", 3, "ID", "bad cell")]
    [InlineData(Header + "1,a,1e40\n", 2, "Value", "bad cell")]
    [InlineData(Header + "1,a\n", 2, "", "has 2 cells")]
    [InlineData(Header + "1,\"a,2\n", 0, "", "not closed")]
    public void Faults_name_file_row_and_column(string csv, int row, string column, string problem)
    {
        var e = Assert.Throws<TableCsvException>(() => TableCsvCompiler.Compile("Config_config", csv));
        Assert.Equal(("Config_config", row, column), (e.File, e.Row, e.Column));
        Assert.Contains(problem, e.Message);
    }

    /// <summary>Values the table format cannot hold: a text over 32 KB, a list of more than 32,767 elements.</summary>
    public static TheoryData<string, string, string> Oversized => new()
    {
        { "Config_config", Header + "1," + new string('x', 40_000) + ",2\n", "Notes" },
        { "Goods_water", "WaterID,CheckID\n" + string.Join(';', Enumerable.Repeat("1", 40_000)) + ",1\n", "WaterID" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void Values_over_the_format_limits_name_their_row_and_column(string table, string csv, string column)
    {
        var e = Assert.Throws<TableCsvException>(() => TableCsvCompiler.Compile(table, csv));
        Assert.Equal((table, 2, column), (e.File, e.Row, e.Column));
        Assert.Contains("over the format's limit", e.Message);
    }

    [Fact]
    public void Table_without_a_row_class_is_a_fault()
    {
        var e = Assert.Throws<TableCsvException>(() => TableCsvCompiler.Compile("No_such_table", "ID\n"));
        Assert.Equal("No_such_table", e.File);
    }

    [Theory]
    [InlineData(TableFieldKind.Bool, "true", true)]
    [InlineData(TableFieldKind.Bool, "0", false)]
    [InlineData(TableFieldKind.Int16, "-7", (short)-7)]
    [InlineData(TableFieldKind.Int64, "9000000000", 9000000000L)]
    public void Scalar_cells_parse_into_their_kind(TableFieldKind kind, string cell, object expected) =>
        Assert.Equal(expected, TableCsvCompiler.ParseCell(kind, cell));

    /// <summary>
    /// DateTime equality compares ticks and ignores Kind, so this holds the clock reading at 13:05
    /// with no zone shift.
    /// </summary>
    [Fact]
    public void Date_cells_take_no_time_zone() =>
        Assert.Equal(new DateTime(2024, 2, 29, 13, 5, 0, DateTimeKind.Unspecified), TableCsvCompiler.ParseCell(TableFieldKind.Date, "2024-02-29 13:05:00"));
}
