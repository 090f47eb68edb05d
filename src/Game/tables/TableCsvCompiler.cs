using System.Globalization;

namespace TableTool;

/// <summary>
/// Turns the CSV source of a table ("content/tables/&lt;File&gt;.csv") into table file bytes. The first record names
/// the columns of the row class named after the file (every column once, in any order); each further record is one
/// row. Cells parse with the invariant culture: integers, decimals with a point, bools as 1/0 or true/false, dates
/// as "yyyy-MM-dd" or "yyyy-MM-dd HH:mm:ss"; a list cell holds its elements separated by ';' (an empty cell is the
/// empty list), so a list element may not itself contain ';'. Every fault throws <see cref="TableCsvException"/>
/// naming the file, row (the CSV line) and column.
/// </summary>
public static class TableCsvCompiler
{
    public const char ListSeparator = ';';

    static readonly string[] dateFormats =
    [
        "yyyy-MM-dd", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm:ss.fff", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-ddTHH:mm:ss.fff",
    ];

    /// <summary>Compiles the CSV file at <paramref name="csvPath"/>; the file name names the table.</summary>
    public static byte[] CompileFile(string csvPath) =>
        Compile(Path.GetFileNameWithoutExtension(csvPath), File.ReadAllText(csvPath));

    /// <summary>The table file bytes of the CSV text of table <paramref name="fileName"/>. A value the table
    /// format cannot hold (a text over 32 KB, a list of more than 32,767 elements, a row over 32 KB) is a fault of
    /// its row and column too.</summary>
    public static byte[] Compile(string fileName, string csvText)
    {
        var writer = new TableWriter();
        foreach (var (row, line) in ParseLines(RowType(fileName), fileName, csvText))
        {
            writer.BeginRow();
            foreach (TableColumn column in TableSchema.For(row.GetType()).Columns)
            {
                try { writer.WriteValue(column.Kind, column.GetValue(row)); }
                catch (InvalidOperationException e) { throw new TableCsvException(fileName, line, column.Name, e.Message); }
            }
            try { writer.EndRow(); }
            catch (InvalidOperationException e) { throw new TableCsvException(fileName, line, "", e.Message); }
        }
        return writer.ToArray();
    }

    /// <summary>The rows of the CSV text, as objects of the row class named after the file.</summary>
    public static List<LocalBean> ParseRows(string fileName, string csvText) => ParseRows(RowType(fileName), fileName, csvText);

    public static List<LocalBean> ParseRows(Type rowType, string fileName, string csvText) =>
        ParseLines(rowType, fileName, csvText).ConvertAll(r => r.Row);

    static Type RowType(string fileName) => TableSchema.RowTypeForFile(fileName)
        ?? throw new TableCsvException(fileName, 0, "", "no row class is named after this table");

    // Each row with the CSV line it came from.
    static List<(LocalBean Row, int Line)> ParseLines(Type rowType, string fileName, string csvText)
    {
        List<CsvParser.Record> records;
        try { records = CsvParser.Parse(csvText); }
        catch (FormatException e) { throw new TableCsvException(fileName, 0, "", e.Message); }
        if (records.Count == 0) throw new TableCsvException(fileName, 1, "", "the header row is missing");
        TableSchema schema = TableSchema.For(rowType);
        TableColumn[] order = MapHeader(schema, fileName, records[0]);
        var rows = new List<(LocalBean, int)>(records.Count - 1);
        for (int r = 1; r < records.Count; r++) rows.Add((ParseRow(rowType, order, fileName, records[r]), records[r].Line));
        return rows;
    }

    /// <summary>The column of each header cell; unknown, repeated and missing names are errors.</summary>
    static TableColumn[] MapHeader(TableSchema schema, string fileName, CsvParser.Record header)
    {
        var order = new TableColumn[header.Cells.Count];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < header.Cells.Count; i++)
        {
            string name = header.Cells[i].Trim();
            TableColumn? column = null;
            foreach (TableColumn candidate in schema.Columns)
                if (candidate.Name == name) column = candidate;
            if (column == null) throw new TableCsvException(fileName, header.Line, name, "unknown column");
            if (!seen.Add(name)) throw new TableCsvException(fileName, header.Line, name, "column named twice");
            order[i] = column;
        }
        foreach (TableColumn column in schema.Columns)
            if (!seen.Contains(column.Name)) throw new TableCsvException(fileName, header.Line, column.Name, "missing column");
        return order;
    }

    static LocalBean ParseRow(Type rowType, TableColumn[] order, string fileName, CsvParser.Record record)
    {
        if (record.Cells.Count != order.Length)
            throw new TableCsvException(fileName, record.Line, "", "has " + record.Cells.Count + " cells, the header " + order.Length);
        var row = (LocalBean)Activator.CreateInstance(rowType)!;
        for (int i = 0; i < order.Length; i++)
        {
            object value;
            try { value = ParseCell(order[i].Kind, record.Cells[i]); }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new TableCsvException(fileName, record.Line, order[i].Name, "bad cell \"" + record.Cells[i] + "\": " + e.Message);
            }
            order[i].SetValue(row, value);
        }
        return row;
    }

    /// <summary>The value of one cell as the column's kind.</summary>
    public static object ParseCell(TableFieldKind kind, string cell) => kind switch
    {
        TableFieldKind.Int16 => short.Parse(cell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture),
        TableFieldKind.Int32 => int.Parse(cell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture),
        TableFieldKind.Int64 => long.Parse(cell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture),
        TableFieldKind.Float => ParseFloat(cell),
        TableFieldKind.Double => double.Parse(cell.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture),
        TableFieldKind.Bool => ParseBool(cell),
        TableFieldKind.Date => DateTime.ParseExact(cell.Trim(), dateFormats, CultureInfo.InvariantCulture, DateTimeStyles.None),
        TableFieldKind.String => cell,
        TableFieldKind.Int16List => ParseList(cell, s => (short)ParseCell(TableFieldKind.Int16, s)),
        TableFieldKind.Int32List => ParseList(cell, s => (int)ParseCell(TableFieldKind.Int32, s)),
        TableFieldKind.Int64List => ParseList(cell, s => (long)ParseCell(TableFieldKind.Int64, s)),
        TableFieldKind.FloatList => ParseList(cell, ParseFloat),
        TableFieldKind.DoubleList => ParseList(cell, s => (double)ParseCell(TableFieldKind.Double, s)),
        TableFieldKind.BoolList => ParseList(cell, ParseBool),
        TableFieldKind.StringList => ParseList(cell, s => s),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    static float ParseFloat(string cell)
    {
        float value = float.Parse(cell.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
        if (float.IsInfinity(value)) throw new OverflowException("out of the float range");
        return value;
    }

    static bool ParseBool(string cell) => cell.Trim().ToLowerInvariant() switch
    {
        "1" or "true" => true,
        "0" or "false" => false,
        _ => throw new FormatException("not a bool (1, 0, true or false)"),
    };

    static TValue[] ParseList<TValue>(string cell, Func<string, TValue> parse)
    {
        if (cell.Length == 0) return [];
        string[] parts = cell.Split(ListSeparator);
        var values = new TValue[parts.Length];
        for (int i = 0; i < parts.Length; i++) values[i] = parse(parts[i]);
        return values;
    }
}
