using Kzv.Util;

namespace TableTool;

/// <summary>
/// Parsing of the 20-second monster groups of the wave tables: entry i of the monster column lists the ids of
/// group i and the same entry of the weight column their weights, both comma separated.
/// </summary>
internal static class WaveGroups
{
    public const string LastGroupWarning = "id为{0}的时间除以分组时间（20s）得到的数组下标长度超出，将使用最后一组填写数据！";
    public const string LengthError = "{0} id和权重长度不一致";

    /// <summary>
    /// The ids and weights of group <paramref name="index"/> of the row or record <paramref name="id"/>. An index
    /// past the last group takes the last group (with a warning when <paramref name="warnOnLastGroup"/>); a
    /// missing or empty cell gives null for both. When the counts differ the error is logged and the ids keep
    /// their order: weights past the last id are dropped (the array keeps their length, filled with 0), and ids
    /// without a weight weigh 0, so the spawner never draws them.
    /// </summary>
    public static void Parse(int id, string[] monsters, string[] weights, int index, bool warnOnLastGroup,
        out int[]? ids, out int[]? weightValues)
    {
        ids = null;
        weightValues = null;
        if (monsters.Length == 0 || index < 0) return;
        if (index >= monsters.Length)
        {
            if (warnOnLastGroup) Log.Warning(Utils.FormatString(LastGroupWarning, id));
            index = monsters.Length - 1;
        }
        if (index >= weights.Length) return;
        string idCell = monsters[index], weightCell = weights[index];
        if (string.IsNullOrEmpty(idCell) || string.IsNullOrEmpty(weightCell)) return;
        string[] idParts = idCell.Split(','), weightParts = weightCell.Split(',');
        if (idParts.Length != weightParts.Length) Log.Error(Utils.FormatString(LengthError, id));
        ids = new int[idParts.Length];
        weightValues = new int[Math.Max(idParts.Length, weightParts.Length)];
        for (int i = 0; i < idParts.Length; i++)
        {
            ids[i] = TableCells.ParseInt(idParts[i]);
            if (i < weightParts.Length) weightValues[i] = TableCells.ParseInt(weightParts[i]);
        }
    }

    /// <summary>The comma-separated integers of a drop cell.</summary>
    public static int[] ParseIds(string cell)
    {
        string[] parts = cell.Split(',');
        var values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++) values[i] = TableCells.ParseInt(parts[i]);
        return values;
    }
}
