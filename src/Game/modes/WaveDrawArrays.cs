using TableTool;

/// <summary>
/// The arrays of a dungeon's wave draws (the monsters of each 20-second group, drawn at the wave's start), made ahead
/// for the waves of the dungeon's difficulty when it starts: each wave keeps new arrays, which the scripts may read,
/// so none is handed out twice. Once the arrays of a length are spent a wave makes its own as before.
/// </summary>
public static class WaveDrawArrays
{
    static readonly Dictionary<int, MadeAhead<int[]>> byLength = new();
    static readonly Dictionary<int, int> counted = new();

    /// <summary>A new zeroed array of <paramref name="length"/> entries: one made ahead while any wait.</summary>
    public static readonly Func<int, int[]> Take = static length =>
        byLength.TryGetValue(length, out MadeAhead<int[]>? stock) && stock.TryTake(out int[]? made) ? made : new int[length];

    /// <summary>Makes the arrays the <paramref name="waves"/>' starts draw into, a group per
    /// <paramref name="groupSeconds"/> of each wave's duration, up to that many of each length waiting.</summary>
    public static void Prepare(IEnumerable<DungeonWaveInfo?> waves, int groupSeconds)
    {
        counted.Clear();
        foreach (DungeonWaveInfo? wave in waves)
        {
            if (wave == null || wave.MonsterCount <= 0 || wave.Duration <= 0) continue;
            int groups = (wave.Duration + groupSeconds - 1) / groupSeconds;
            counted[wave.MonsterCount] = counted.GetValueOrDefault(wave.MonsterCount) + groups;
        }
        foreach ((int length, int count) in counted)
        {
            if (!byLength.TryGetValue(length, out MadeAhead<int[]>? stock)) byLength[length] = stock = new MadeAhead<int[]>();
            stock.Prepare(count, () => new int[length]);
        }
    }
}
