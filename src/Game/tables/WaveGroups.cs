using System.Runtime.CompilerServices;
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
        index = GroupIndex(id, monsters, weights, index, warnOnLastGroup);
        if (index >= 0) ParseCells(id, monsters[index], weights[index], out ids, out weightValues);
    }

    /// <summary>
    /// <see cref="Parse"/> with the arrays of each cell parsed once and shared by every later call: for callers that
    /// only read them. The warning for an index past the last group is logged at every call as before, and a cell
    /// whose counts differ is parsed (and its error logged) anew each time.
    /// </summary>
    public static void ParseShared(int id, string[] monsters, string[] weights, int index, bool warnOnLastGroup,
        out int[]? ids, out int[]? weightValues)
    {
        ids = null;
        weightValues = null;
        index = GroupIndex(id, monsters, weights, index, warnOnLastGroup);
        if (index < 0) return;
        ParsedGroups groups = GroupsOf(monsters, weights);
        if (!ReferenceEquals(groups.Weights, weights))
        {
            ParseCells(id, monsters[index], weights[index], out ids, out weightValues);
            return;
        }
        if (groups.Done[index])
        {
            ids = groups.Ids[index];
            weightValues = groups.WeightValues[index];
            return;
        }
        if (!ParseCells(id, monsters[index], weights[index], out ids, out weightValues)) return;
        groups.Ids[index] = ids;
        groups.WeightValues[index] = weightValues;
        groups.Done[index] = true;
    }

    /// <summary>
    /// Parses ahead, for <see cref="ParseShared"/>, every group of a monster column whose two cells have as many
    /// parts (a dungeon's start does it for its waves, whose first groups were parsed in running frames): the arrays
    /// its first calls would make and keep, made now. Cells whose counts differ are left to the calls, which parse
    /// them and log their error each time as before; nothing is logged here.
    /// </summary>
    public static void PrepareShared(string[] monsters, string[] weights)
    {
        if (monsters.Length == 0) return;
        ParsedGroups groups = GroupsOf(monsters, weights);
        if (!ReferenceEquals(groups.Weights, weights)) return;
        int count = Math.Min(monsters.Length, weights.Length);
        for (int i = 0; i < count; i++)
        {
            if (groups.Done[i] || !CountsAgree(monsters[i], weights[i])) continue;
            ParseCells(0, monsters[i], weights[i], out groups.Ids[i], out groups.WeightValues[i]);
            groups.Done[i] = true;
        }
    }

    static ParsedGroups GroupsOf(string[] monsters, string[] weights)
    {
        if (!parsed.TryGetValue(monsters, out ParsedGroups? groups))
        {
            groups = new ParsedGroups(weights, monsters.Length);
            parsed.AddOrUpdate(monsters, groups);
        }
        return groups;
    }

    // Either cell empty (no group), or both with as many parts: ParseCells logs nothing for them.
    static bool CountsAgree(string idCell, string weightCell) =>
        string.IsNullOrEmpty(idCell) || string.IsNullOrEmpty(weightCell) || idCell.AsSpan().Count(',') == weightCell.AsSpan().Count(',');

    // The groups of one monster column, parsed so far, with the weight column they were parsed with.
    sealed class ParsedGroups(string[] weights, int count)
    {
        public readonly string[] Weights = weights;
        public readonly int[]?[] Ids = new int[]?[count], WeightValues = new int[]?[count];
        public readonly bool[] Done = new bool[count];
    }

    // Kept as long as the table's rows are.
    static readonly ConditionalWeakTable<string[], ParsedGroups> parsed = new();

    // The group's index in both columns (past the last group: the last, with the warning when asked); -1 when the
    // columns have no such group.
    static int GroupIndex(int id, string[] monsters, string[] weights, int index, bool warnOnLastGroup)
    {
        if (monsters.Length == 0 || index < 0) return -1;
        if (index >= monsters.Length)
        {
            if (warnOnLastGroup) Log.Warning(Utils.FormatString(LastGroupWarning, id));
            index = monsters.Length - 1;
        }
        return index < weights.Length ? index : -1;
    }

    // The cells' ids and weights (none for an empty cell); false, with the error logged, when their counts differ.
    // The parts are read in place: only the two arrays are made.
    static bool ParseCells(int id, string idCell, string weightCell, out int[]? ids, out int[]? weightValues)
    {
        ids = null;
        weightValues = null;
        if (string.IsNullOrEmpty(idCell) || string.IsNullOrEmpty(weightCell)) return true;
        int idCount = idCell.AsSpan().Count(',') + 1, weightCount = weightCell.AsSpan().Count(',') + 1;
        bool same = idCount == weightCount;
        if (!same) Log.Error(Utils.FormatString(LengthError, id));
        ids = new int[idCount];
        weightValues = new int[Math.Max(idCount, weightCount)];
        ReadOnlySpan<char> idRest = idCell, weightRest = weightCell;
        for (int i = 0; i < idCount; i++)
        {
            ids[i] = TableCells.ParseInt(NextPart(ref idRest));
            if (i < weightCount) weightValues[i] = TableCells.ParseInt(NextPart(ref weightRest));
        }
        return same;
    }

    // The part before the next comma (all that is left when there is none), and the rest after it.
    static ReadOnlySpan<char> NextPart(ref ReadOnlySpan<char> rest)
    {
        int comma = rest.IndexOf(',');
        ReadOnlySpan<char> part = comma < 0 ? rest : rest[..comma];
        rest = comma < 0 ? default : rest[(comma + 1)..];
        return part;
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
