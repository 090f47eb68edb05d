namespace TableTool;

/// <summary>
/// The wave records of one stage of a timed wave table, and the questions a wave spawner asks about them.
/// Position 0 of <see cref="mList"/> holds no record; the record of wave w (from 1) is at position w. The drop lists
/// and the special-event index are filed under each record's ID modulo 1000 and built on first use, from the
/// records as they are at that moment.
/// </summary>
public abstract class DungeonWaveStage<TInfo> where TInfo : DungeonWaveInfo, new()
{
    public List<TInfo?> mList = new();
    public Dictionary<int, List<int>>? seInfoDict;
    public Dictionary<int, int[]>? dropBombsDict;
    public Dictionary<int, int[]>? dropAgentiaDict;

    readonly bool warnOnLastGroup;

    protected DungeonWaveStage(int stage, int count, bool warnOnLastGroup)
    {
        Stage = stage;
        Count = count;
        this.warnOnLastGroup = warnOnLastGroup;
        mList.Add(null);
    }

    public int Stage { get; }

    public int Count { get; }

    /// <summary>The first entry of <paramref name="list"/> for <paramref name="stage"/>, or null.</summary>
    internal static TStage? Find<TStage>(List<TStage> list, int stage) where TStage : DungeonWaveStage<TInfo>
    {
        foreach (TStage entry in list)
            if (entry.Stage == stage) return entry;
        return null;
    }

    /// <summary>Appends a record with these values; each monster count is at most
    /// <see cref="TableLimits.WaveMonsters"/>, the rest cut with a report.</summary>
    public void AddAttributes(int ID, int Duration, int MonsterCount, int InitMonsterCount, int SpawnCountIn5s,
        int MaxSpawnCountPerSecond, int BossID, int DropHpMax, int DropBombMax, int DropAgentiaMax, string DropBombs,
        string DropAgentias, int SupplyDepot, string[] Monsters, string[] Weights, string[] Attributes,
        string[] MapAttributes, string[] SpecialEvents)
    {
        mList.Add(new TInfo
        {
            ID = ID, Duration = Duration, MonsterCount = BoundMonsters(ID, nameof(MonsterCount), MonsterCount),
            InitMonsterCount = BoundMonsters(ID, nameof(InitMonsterCount), InitMonsterCount),
            SpawnCountIn5s = BoundMonsters(ID, nameof(SpawnCountIn5s), SpawnCountIn5s),
            MaxSpawnCountPerSecond = BoundMonsters(ID, nameof(MaxSpawnCountPerSecond), MaxSpawnCountPerSecond), BossID = BossID,
            DropHpMax = DropHpMax, DropBombMax = DropBombMax, DropAgentiaMax = DropAgentiaMax, DropBombs = DropBombs,
            DropAgentias = DropAgentias, SupplyDepot = SupplyDepot, Monsters = Monsters, Weights = Weights,
            Attributes = Attributes, MapAttributes = MapAttributes, SpecialEvents = SpecialEvents,
        });
    }

    static int BoundMonsters(int id, string column, int count) =>
        TableLimits.Bound(count, TableLimits.WaveMonsters, "dungeon wave " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + column);

    /// <summary>Appends the record of <paramref name="row"/> under the record id <paramref name="id"/>.</summary>
    internal void AddRow(int id, DungeonWaveRow row) => AddAttributes(id, row.Duration, row.MonsterCount,
        row.InitMonsterCount, row.SpawnCountIn5s, row.MaxSpawnCountPerSecond, row.BossID, row.DropHpMax,
        row.DropBombMax, row.DropAgentiaMax, row.DropBombs, row.DropAgentias, row.SupplyDepot, row.Monsters,
        row.Weights, row.Attributes, row.MapAttributes, row.SpecialEvents);

    /// <summary>The ids and weights of group <paramref name="index"/> of a wave; null for both when the wave is missing.</summary>
    public void GetMonstersId(int wave, int index, out int[]? ids, out int[]? weights)
    {
        TInfo? info = Record(wave);
        if (info == null)
        {
            ids = null;
            weights = null;
            return;
        }
        WaveGroups.Parse(info.ID, info.Monsters, info.Weights, index, warnOnLastGroup, out ids, out weights);
    }

    /// <summary><see cref="GetMonstersId(int, int, out int[], out int[])"/> with the group's arrays shared by every
    /// call (see <see cref="WaveGroups.ParseShared"/>): for callers that only read them.</summary>
    internal void GetSharedMonstersId(int wave, int index, out int[]? ids, out int[]? weights)
    {
        ids = null;
        weights = null;
        if (Record(wave) is { } info) WaveGroups.ParseShared(info.ID, info.Monsters, info.Weights, index, warnOnLastGroup, out ids, out weights);
    }

    /// <summary>Parses ahead the groups of every wave for <see cref="GetSharedMonstersId"/> (see
    /// <see cref="WaveGroups.PrepareShared"/>), and builds the special events' index.</summary>
    internal void PrepareSharedGroups()
    {
        foreach (TInfo? info in mList)
            if (info != null) WaveGroups.PrepareShared(info.Monsters, info.Weights);
        PrepareEventIndex();
    }

    // The special events' index, built now rather than by the first batch that asks; an event text it cannot
    // read leaves it to that batch, which reports it as before.
    void PrepareEventIndex()
    {
        if (seInfoDict != null) return;
        foreach (TInfo? info in mList)
            if (info != null)
                foreach (string text in info.SpecialEvents)
                    if (text.AsSpan().Count('|') < 3 || !int.TryParse(text.AsSpan(0, text.IndexOf('|')), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _)) return;
        seInfoDict = BuildEventIndex();
    }

    /// <summary>
    /// The special event of a wave due at batch <paramref name="time"/>: its type and the monster ids to create,
    /// each drawn uniformly from the event's candidates. Type -1 and null when none is due, also for a wave
    /// filed under a row id with no record at that position. Batch numbers are compared as numbers, so an event
    /// written "05" fires at 5. An event text is "time|type|count|id,id,...".
    /// </summary>
    public void GetSpecialEventsMonsters(int wave, int time, out int type, out int[]? monsters)
    {
        type = -1;
        monsters = null;
        string? text = DueEvent(wave, time, out int count);
        if (text == null) return;
        monsters = new int[count];
        type = DrawEvent(text, monsters);
    }

    /// <summary>The same draw into <paramref name="room"/> (at least <see cref="TableLimits.WaveMonsters"/> long):
    /// the number of monster ids drawn, -1 (and type -1) when none is due. For a caller that reads them at once.</summary>
    internal int DrawSpecialEventsMonsters(int wave, int time, out int type, int[] room)
    {
        type = -1;
        string? text = DueEvent(wave, time, out int count);
        if (text == null) return -1;
        type = DrawEvent(text, room.AsSpan(0, count));
        return count;
    }

    // The event text of the wave due at batch time, and how many monsters it makes (bounded); null when none is due.
    string? DueEvent(int wave, int time, out int count)
    {
        count = 0;
        seInfoDict ??= BuildEventIndex();
        if (!seInfoDict.TryGetValue(wave, out List<int>? times) || !times.Contains(time)) return null;
        TInfo? info = Record(wave);
        if (info == null) return null;
        foreach (string text in info.SpecialEvents)
        {
            ReadOnlySpan<char> rest = text;
            if (rest.Count('|') < 3) throw BadEvent(text);
            ReadOnlySpan<char> due = NextField(ref rest);
            NextField(ref rest);
            ReadOnlySpan<char> number = NextField(ref rest);
            if (TableCells.ParseInt(due) != time) continue;
            int wanted = Math.Max(TableCells.ParseInt(number), 0);
            count = wanted <= TableLimits.WaveMonsters ? wanted : TableLimits.Bound(wanted, TableLimits.WaveMonsters,
                "dungeon wave " + info.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) + " special event " + text);
            return text;
        }
        return null;
    }

    // Draws each monster of a due event from its candidates into monsters; the event's type.
    static int DrawEvent(string text, Span<int> monsters)
    {
        ReadOnlySpan<char> rest = text;
        NextField(ref rest);
        ReadOnlySpan<char> kind = NextField(ref rest);
        NextField(ref rest);
        ReadOnlySpan<char> candidates = NextField(ref rest);
        int choices = candidates.Count(',') + 1;
        for (int i = 0; i < monsters.Length; i++) monsters[i] = TableCells.ParseInt(Part(candidates, GameLogic.Random(0, choices)));
        return TableCells.ParseInt(kind);
    }

    // The text up to the next '|' (all of it when there is none); the rest after that '|', or empty.
    static ReadOnlySpan<char> NextField(ref ReadOnlySpan<char> rest)
    {
        int bar = rest.IndexOf('|');
        ReadOnlySpan<char> field = bar < 0 ? rest : rest[..bar];
        rest = bar < 0 ? default : rest[(bar + 1)..];
        return field;
    }

    // Part index of a comma-separated list, as its split would give it.
    static ReadOnlySpan<char> Part(ReadOnlySpan<char> list, int index)
    {
        for (int i = 0; i < index; i++) list = list[(list.IndexOf(',') + 1)..];
        int comma = list.IndexOf(',');
        return comma < 0 ? list : list[..comma];
    }

    /// <summary>The bomb drop ids filed under a wave; null when the wave is out of range or filed none.</summary>
    public void GetDropBombs(int wave, out int[]? ids) => ids = Record(wave) == null ? null : Lookup(dropBombsDict ??= BuildDropIndex(true), wave);

    /// <summary>The potion drop ids filed under a wave; null when the wave is out of range or filed none.</summary>
    public void GetDropAgentias(int wave, out int[]? ids) => ids = Record(wave) == null ? null : Lookup(dropAgentiaDict ??= BuildDropIndex(false), wave);

    /// <summary>The record of a wave, or null when the wave is below 1 or past <see cref="Count"/>.</summary>
    internal TInfo? Record(int wave) => wave < 1 || wave > Count || wave >= mList.Count ? null : mList[wave];

    Dictionary<int, List<int>> BuildEventIndex()
    {
        var index = new Dictionary<int, List<int>>();
        for (int i = 1; i < mList.Count; i++)
        {
            TInfo? info = mList[i];
            if (info == null || info.SpecialEvents.Length == 0) continue;
            int key = info.ID % 1000;
            if (!index.TryGetValue(key, out List<int>? times)) index[key] = times = new List<int>();
            foreach (string text in info.SpecialEvents) times.Add(TableCells.ParseInt(EventFields(text)[0]));
        }
        return index;
    }

    /// <summary>Drop ids by wave key; the first record of a key wins.</summary>
    Dictionary<int, int[]> BuildDropIndex(bool bombs)
    {
        var index = new Dictionary<int, int[]>();
        for (int i = 1; i < mList.Count; i++)
        {
            TInfo? info = mList[i];
            if (info == null) continue;
            string cell = bombs ? info.DropBombs : info.DropAgentias;
            int key = info.ID % 1000;
            if (cell.Length > 0 && !index.ContainsKey(key)) index[key] = WaveGroups.ParseIds(cell);
        }
        return index;
    }

    static int[]? Lookup(Dictionary<int, int[]> index, int wave) => index.TryGetValue(wave, out int[]? ids) ? ids : null;

    /// <summary>The four fields of an event text; a text with fewer is a data error.</summary>
    static string[] EventFields(string text)
    {
        string[] fields = text.Split('|');
        if (fields.Length < 4) throw BadEvent(text);
        return fields;
    }

    static FormatException BadEvent(string text) => new("special event \"" + text + "\" does not have four fields");
}
