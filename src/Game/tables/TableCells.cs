using System.Globalization;

namespace TableTool;

/// <summary>
/// Parsing shared by the stage models: their text cells hold comma-separated items in the first entry of a
/// string-list column. An empty cell gives no items; a malformed number throws.
/// </summary>
internal static class TableCells
{
    /// <summary>The first entry of a list cell, or the empty text.</summary>
    public static string First(string[] cell) => cell.Length > 0 ? cell[0] : "";

    /// <summary>Fills an empty list from the comma-separated items of the cell's first entry; a filled list stays.</summary>
    public static List<TItem> Fill<TItem>(List<TItem> list, string[] cell, Func<string, TItem> parse)
    {
        if (list.Count > 0) return list;
        string entry = First(cell);
        if (entry.Length == 0) return list;
        foreach (string item in entry.Split(',')) list.Add(parse(item));
        return list;
    }

    public static List<int> SplitInts(string entry)
    {
        var values = new List<int>();
        if (entry.Length == 0) return values;
        foreach (string item in entry.Split(',')) values.Add(ParseInt(item));
        return values;
    }

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The same of characters read in place (a part of a cell).</summary>
    public static int ParseInt(ReadOnlySpan<char> text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>An integer, or 0 for the empty text.</summary>
    public static int ParseIntOrZero(string text) => text.Length == 0 ? 0 : ParseInt(text);

    public static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static string Text(string item) => item;

    /// <summary>
    /// <paramref name="count"/> positions into <paramref name="weights"/>, each the first index whose running sum
    /// exceeds a uniform draw in [0, total); 0 when every weight is 0.
    /// </summary>
    public static List<int> DrawByWeight(int count, List<int> weights) => DrawByWeight(count, weights, new List<int>(Math.Max(count, 0)));

    /// <summary>The same into <paramref name="positions"/>, cleared first; answers it.</summary>
    public static List<int> DrawByWeight(int count, List<int> weights, List<int> positions)
    {
        positions.Clear();
        int total = 0;
        foreach (int weight in weights) total += weight;
        for (int p = 0; p < count; p++)
        {
            int r = GameLogic.Random(0, total);
            int pick = 0, sum = 0;
            for (int i = 0; i < weights.Count; i++)
            {
                sum += weights[i];
                if (r < sum) { pick = i; break; }
            }
            positions.Add(pick);
        }
        return positions;
    }

    /// <summary>Replaces every position by the id at that position, in place.</summary>
    public static List<int> ToIds(List<int> positions, List<int> ids)
    {
        for (int i = 0; i < positions.Count; i++) positions[i] = ids[positions[i]];
        return positions;
    }
}
