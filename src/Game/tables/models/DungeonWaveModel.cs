using Kzv.Util;

namespace TableTool;

/// <summary>
/// A timed wave table whose model gathers wave records into stage entries and answers the wave spawner by
/// stage and wave. A stage is found by a walk from the front of <see cref="list"/>: the first entry of a stage
/// answers. A missing stage gives the "nothing" results (null lists, type -1).
/// </summary>
public abstract class DungeonWaveModel<TRow, TStage, TInfo> : DungeonWaveTableModel<TRow>
    where TRow : DungeonWaveRow, new()
    where TStage : DungeonWaveStage<TInfo>
    where TInfo : DungeonWaveInfo, new()
{
    public const string MissingWaveError = "第{0}章，第{1}波数据为空";
    public const string MissingStageError = "第{0}章数据为空";

    /// <summary>The stage entries; created with the model, before the table loads.</summary>
    protected readonly List<TStage> list = new();

    /// <summary>True once the records have been built.</summary>
    protected bool isInit;

    /// <summary>Whether a group index past the last group is reported before the last group is used.</summary>
    protected virtual bool WarnOnLastGroup => true;

    /// <summary>A new, empty stage entry.</summary>
    protected abstract TStage CreateStage(int stage, int count);

    public void GetMonstersId(int stage, int wave, int index, out int[]? ids, out int[]? weights)
    {
        ids = null;
        weights = null;
        Find(stage)?.GetMonstersId(wave, index, out ids, out weights);
    }

    /// <summary>The same with the group's arrays shared by every call: for callers that only read them.</summary>
    internal void GetSharedMonstersId(int stage, int wave, int index, out int[]? ids, out int[]? weights)
    {
        ids = null;
        weights = null;
        Find(stage)?.GetSharedMonstersId(wave, index, out ids, out weights);
    }

    /// <summary>Parses ahead the groups of a built stage's waves for <see cref="GetSharedMonstersId"/>; nothing for
    /// a stage not built (yet).</summary>
    internal void PrepareSharedGroups(int stage) => Find(stage)?.PrepareSharedGroups();

    /// <summary>Makes the arrays a built stage's wave starts draw their monsters into (see
    /// <see cref="WaveDrawArrays"/>); nothing for a stage not built (yet).</summary>
    internal void PrepareWaveDraws(int stage, int groupSeconds)
    {
        if (Find(stage) is { } entry) WaveDrawArrays.Prepare(entry.mList, groupSeconds);
    }

    /// <summary>The same group parse on a row of the table, without a wave check; null for both without a row.</summary>
    public void GetMonstersId(TRow? row, int index, out int[]? ids, out int[]? weights)
    {
        ids = null;
        weights = null;
        if (row != null) WaveGroups.Parse(row.ID, row.Monsters, row.Weights, index, WarnOnLastGroup, out ids, out weights);
    }

    public void GetSpecialEvents(int stage, int wave, int time, out int type, out int[]? monsters)
    {
        type = -1;
        monsters = null;
        Find(stage)?.GetSpecialEventsMonsters(wave, time, out type, out monsters);
    }

    /// <summary>The same draw into <paramref name="room"/> (at least <see cref="TableLimits.WaveMonsters"/> long),
    /// for a caller that reads the ids at once: how many were drawn, -1 (and type -1) when none is due.</summary>
    internal int DrawSpecialEvents(int stage, int wave, int time, out int type, int[] room)
    {
        type = -1;
        return Find(stage) is { } entry ? entry.DrawSpecialEventsMonsters(wave, time, out type, room) : -1;
    }

    public void GetDropBombs(int stage, int wave, out int[]? ids)
    {
        ids = null;
        Find(stage)?.GetDropBombs(wave, out ids);
    }

    public void GetDropAgentias(int stage, int wave, out int[]? ids)
    {
        ids = null;
        Find(stage)?.GetDropAgentias(wave, out ids);
    }

    protected TStage? Find(int stage) => DungeonWaveStage<TInfo>.Find(list, stage);

    /// <summary>The record of a wave; a missing stage is logged, a wave out of range is not.</summary>
    protected TInfo? GetRecord(int stage, int wave)
    {
        TStage? entry = Find(stage);
        if (entry != null) return entry.Record(wave);
        Log.Error(Utils.FormatString(MissingWaveError, stage, wave));
        return null;
    }

    /// <summary>
    /// The number of waves of a stage: its record count less one, as the row that closes the table is not
    /// played. 0 with the error log for a missing stage. <paramref name="logWalk"/> logs each entry walked.
    /// </summary>
    protected int TotalWave(int stage, bool logWalk)
    {
        foreach (TStage entry in list)
        {
            if (logWalk) Log.Info(Utils.FormatString("第{0},{1},{2}章数据", entry.Stage, entry.Count, stage));
            if (entry.Stage == stage) return entry.Count - 1;
        }
        Log.Error(Utils.FormatString(MissingStageError, stage));
        return 0;
    }

    /// <summary>
    /// A stage entry of <paramref name="rows"/> in order, each record under its row's ID or, with
    /// <paramref name="firstId"/> above 0, under firstId + its position. A stage without rows has no waves and
    /// is reported once per build.
    /// </summary>
    protected TStage BuildStage(int stage, IReadOnlyList<DungeonWaveRow> rows, string tableName, int firstId = 0)
    {
        if (rows.Count == 0) Log.Error(Utils.FormatString("{0} has no rows: stage {1} has no waves", tableName, stage));
        TStage entry = CreateStage(stage, rows.Count);
        for (int i = 0; i < rows.Count; i++) entry.AddRow(firstId > 0 ? firstId + i : rows[i].ID, rows[i]);
        return entry;
    }
}
