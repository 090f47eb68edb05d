namespace TableTool;

/// <summary>A fault in a table's CSV source, with the file, the row (CSV line, 1 for the header) and the column.</summary>
public sealed class TableCsvException(string file, int row, string column, string problem)
    : Exception(file + ".csv row " + row + (column.Length > 0 ? " column " + column : "") + ": " + problem)
{
    public string File { get; } = file;
    public int Row { get; } = row;
    public string Column { get; } = column;
}
