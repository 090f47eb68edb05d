using System.Globalization;

namespace TableTool;

/// <summary>
/// Reads the cells of one table row the way the models do (comma-separated items in the first entry of a list
/// cell, numbers in the invariant culture) and notes each problem that would make a model throw or index past a
/// list: a text where a number belongs, a list shorter than the list it goes with, a unit id without a character
/// row. Each problem is one line that names the row and the column; a column's first bad item is the one named.
/// </summary>
public sealed class TableRowCheck
{
    readonly string row;
    readonly List<string> problems;
    readonly HashSet<string> reportedColumns = new();

    /// <param name="row">How the problems name the row, such as "Stage_Level_Tower stage 1".</param>
    /// <param name="problems">Where the problems go.</param>
    public TableRowCheck(string row, List<string> problems)
    {
        this.row = row;
        this.problems = problems;
    }

    /// <summary>Notes a problem of the row.</summary>
    public void Problem(string text) => problems.Add(row + " " + text);

    /// <summary>The integer items of the first entry of a list cell (the good ones when an item is not a number).</summary>
    public List<int> Ints(string column, string[] cell) => IntItems(column, TableCells.First(cell), ',');

    /// <summary>The integer items of a text cut at <paramref name="separator"/>; the empty text has none.</summary>
    public List<int> IntItems(string column, string text, char separator)
    {
        var values = new List<int>();
        if (text.Length == 0) return values;
        foreach (string item in text.Split(separator))
        {
            if (int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) values.Add(value);
            else NotANumber(column, item, "a number");
        }
        return values;
    }

    /// <summary>The item count of the first entry of a list cell whose items are integers cut at '|' (gate and
    /// move entries).</summary>
    public int BarInts(string column, string[] cell)
    {
        string entry = TableCells.First(cell);
        if (entry.Length == 0) return 0;
        string[] items = entry.Split(',');
        foreach (string item in items) IntItems(column, item, '|');
        return items.Length;
    }

    /// <summary>Every entry of a list cell holds comma-separated integers (the level blocks of ten waves).</summary>
    public void IntsOfEveryEntry(string column, string[] cell)
    {
        foreach (string entry in cell) IntItems(column, entry, ',');
    }

    /// <summary>The item count of the first entry of a list cell of decimals.</summary>
    public int Floats(string column, string[] cell)
    {
        string entry = TableCells.First(cell);
        if (entry.Length == 0) return 0;
        string[] items = entry.Split(',');
        foreach (string item in items) Float(column, item);
        return items.Length;
    }

    /// <summary>A single integer text; the empty text reads as 0.</summary>
    public int Int(string column, string text)
    {
        if (text.Length == 0) return 0;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        NotANumber(column, text, "a number");
        return 0;
    }

    /// <summary>A single decimal text, which must be there.</summary>
    public void Float(string column, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _)) NotANumber(column, text, "a decimal number");
    }

    /// <summary>The list of <paramref name="column"/> holds at least one item per item of the list
    /// <paramref name="of"/> it goes with (<paramref name="needed"/> of <paramref name="what"/>).</summary>
    public void CoversList(string column, int count, string of, int needed, string what)
    {
        if (count < needed) Problem(column + " has " + Text(count) + " items for " + Text(needed) + " " + what + " (" + of + ")");
    }

    /// <summary>Every id has a row in the character table.</summary>
    public void Units(string column, IEnumerable<int> ids)
    {
        Character_CharModel units = LocalModelManager.Instance.Character_Char;
        foreach (int id in ids)
            if (units.GetBeanById(id) == null)
            {
                Problem(column + ": Character_Char has no unit " + Text(id));
                return;
            }
    }

    void NotANumber(string column, string item, string kind)
    {
        if (reportedColumns.Add(column)) Problem(column + ": \"" + item + "\" is not " + kind);
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
