using System.Text;

namespace TableTool;

/// <summary>
/// Splits CSV text into records of cells: comma separated, cells in double quotes may hold commas, line breaks and
/// doubled quotes. Each record keeps the line on which it starts, for error messages. Blank lines are skipped.
/// </summary>
public static class CsvParser
{
    public readonly record struct Record(int Line, List<string> Cells);

    /// <summary>The records of <paramref name="text"/>; throws <see cref="FormatException"/> on an unclosed quote.</summary>
    public static List<Record> Parse(string text)
    {
        var records = new List<Record>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        int line = 1, recordLine = 1, i = 0;
        bool quoted = false, cellStarted = false;
        if (text.Length > 0 && text[0] == '\uFEFF') i = 1;
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else
                {
                    if (c == '\n') line++;
                    cell.Append(c);
                }
                continue;
            }
            switch (c)
            {
                case '"' when cell.Length == 0: quoted = true; cellStarted = true; break;
                case ',': cells.Add(cell.ToString()); cell.Clear(); cellStarted = true; break;
                case '\r': break;
                case '\n':
                    EndRecord(records, cells, cell, recordLine, cellStarted);
                    cells = new List<string>();
                    cellStarted = false;
                    recordLine = ++line;
                    break;
                default: cell.Append(c); cellStarted = true; break;
            }
        }
        if (quoted) throw new FormatException("line " + recordLine + ": a quoted cell is not closed");
        EndRecord(records, cells, cell, recordLine, cellStarted);
        return records;
    }

    static void EndRecord(List<Record> records, List<string> cells, StringBuilder cell, int line, bool cellStarted)
    {
        if (!cellStarted && cells.Count == 0) return;
        cells.Add(cell.ToString());
        cell.Clear();
        records.Add(new Record(line, cells));
    }
}
