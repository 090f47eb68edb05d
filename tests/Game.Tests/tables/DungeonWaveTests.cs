/*
 * Checks how dungeon and survivor tables become wave records, drop lists, monster groups and
 * special events, and what is logged along the way. A test first writes its tables through a
 * TableFixture, then calls the model's Init method, and then queries by stage and wave, where the
 * first wave is 1. Models are reached through LocalModelManager.Instance and draws come from
 * EngineRandom. Both are static, and xUnit does not run tests of one collection in parallel, so
 * they don't disturb each other there. Log counts add up over a fixture's life, so the order of
 * queries and log assertions within a test matters.
 */
using TableTool;
using Crystal = TableTool.Stage_Level_CrystalDungeon1Model;

namespace Game.Tests.tables;

/// <summary>Wave records of the crystal and material dungeons and of the survivor waves.</summary>
[Collection("Engine")]
public class DungeonWaveTests
{
    /// <summary>
    /// The text says that the index got by dividing the time by 20 s is past the end and the last
    /// group is used. The id put into {0} depends on the call: 202001 when asked by stage and wave,
    /// the row's own id when asked with a row.
    /// </summary>
    const string LastGroupWarning = "id为{0}的时间除以分组时间（20s）得到的数组下标长度超出，将使用最后一组填写数据！";

    /// <summary>
    /// A null argument gets a default: one group of monsters 3001 and 3002 with equal weights, and
    /// no events. A duration of 0 marks a crystal row that closes a sequence, so that argument also
    /// decides how rows are grouped.
    /// </summary>
    internal static T Wave<T>(int id, int duration, string[]? monsters = null, string[]? weights = null,
        string bombs = "", string[]? events = null) where T : DungeonWaveRow, new() => new()
    {
        // The rebuild test compares against this MonsterCount of 3, so changing it here breaks
        // that test.
        ID = id, Duration = duration, MonsterCount = 3, MaxSpawnCountPerSecond = 2, DropBombs = bombs,
        Monsters = monsters ?? ["3001,3002"], Weights = weights ?? ["1,1"], SpecialEvents = events ?? [],
    };

    static Stage_Level_CrystalDungeon1 Crystal1(int id, int duration, string[]? monsters = null, string[]? weights = null,
        string bombs = "", string[]? events = null) => Wave<Stage_Level_CrystalDungeon1>(id, duration, monsters, weights, bombs, events);

    /// <summary>Writes all five crystal tables: table 1 as given, tables 2 to 5 with one closed sequence each.</summary>
    static TableFixture WithCrystal(params Stage_Level_CrystalDungeon1[] table1)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_CrystalDungeon1", table1);
        // The drops differ from table to table, so a lookup that went to the wrong stage would
        // show. With one closed sequence per table there is only one candidate to draw, so stages
        // 2 to 5 come out the same under any seed.
        fixture.WriteTable("Stage_Level_CrystalDungeon2", Wave<Stage_Level_CrystalDungeon2>(1, 30, bombs: "7,8"), Wave<Stage_Level_CrystalDungeon2>(2, 0));
        fixture.WriteTable("Stage_Level_CrystalDungeon3", Wave<Stage_Level_CrystalDungeon3>(1, 30, bombs: "9"), Wave<Stage_Level_CrystalDungeon3>(2, 0));
        fixture.WriteTable("Stage_Level_CrystalDungeon4", Wave<Stage_Level_CrystalDungeon4>(1, 30), Wave<Stage_Level_CrystalDungeon4>(2, 0));
        fixture.WriteTable("Stage_Level_CrystalDungeon5", Wave<Stage_Level_CrystalDungeon5>(1, 30), Wave<Stage_Level_CrystalDungeon5>(2, 0));
        return fixture;
    }

    /// <summary>An id list as text, so pairs of lists compare by content.</summary>
    internal static string Show(int[]? values) => values == null ? "null" : string.Join(",", values);

    /// <summary>
    /// Asks LocalModelManager.Instance again at every use, so no model reference is carried from
    /// one test into the next.
    /// </summary>
    static Crystal CrystalModel => LocalModelManager.Instance.Stage_Level_CrystalDungeon1Model;

    /// <summary>
    /// A row with duration 0 ends its sequence and belongs to it: 30, 40, 0 gives rows 1 to 3, and
    /// 20, 0 gives rows 4 and 5. The total wave count leaves the closing row out, so these give 3 -
    /// 1 = 2 and 2 - 1 = 1.
    /// </summary>
    [Fact]
    public void Durations_30_40_0_20_0_form_two_sequences_with_totals_2_or_1()
    {
        using var fixture = WithCrystal(Crystal1(1, 30), Crystal1(2, 40), Crystal1(3, 0), Crystal1(4, 20), Crystal1(5, 0));
        var drawn = new HashSet<string>();
        var totals = new HashSet<int>();
        // Forty fixed seeds collect the distinct outcomes. Comparing whole sets then shows both
        // that every sequence can be drawn and that no other one ever was, and a failure repeats
        // on the next run.
        for (int seed = 0; seed < 40; seed++)
        {
            EngineRandom.Seed(seed);
            drawn.Add(string.Join(",", CrystalModel.GetRandFromSrcList(CrystalModel.GetAllBeans()).Select(r => r.ID)));
            // The build has to be forced, because an unforced call keeps the first build and the
            // loop would see only one draw.
            CrystalModel.InitCrystalDungeon(true);
            totals.Add(CrystalModel.GetSurvivorTotalWave(1));
        }
        Assert.Equal(new HashSet<string> { "1,2,3", "4,5" }, drawn);
        Assert.Equal(new HashSet<int> { 2, 1 }, totals);
    }

    /// <summary>
    /// With durations 30, 0, 20, row 2 closes the first sequence and row 3 is left over, forming a
    /// sequence without a closing row. With 0, 0 each row closes a sequence of its own.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 0, 20 }, new[] { "1,2", "3" })]
    [InlineData(new[] { 30, 20 }, new[] { "1,2" })]
    [InlineData(new[] { 0, 0 }, new[] { "1", "2" })]
    public void Rows_after_the_last_closing_row_form_one_more_sequence(int[] durations, string[] sequences)
    {
        using var fixture = WithCrystal(durations.Select((d, i) => Crystal1(i + 1, d)).ToArray());
        var drawn = new HashSet<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            EngineRandom.Seed(seed);
            drawn.Add(string.Join(",", CrystalModel.GetRandFromSrcList(CrystalModel.GetAllBeans()).Select(r => r.ID)));
        }
        Assert.Equal(sequences.ToHashSet(), drawn);
    }

    /// <summary>
    /// Record ids are 202000 plus the wave number, whatever the stage or the row's id: wave 2 of
    /// stage 1 comes from row 2 but is 202002. Ids therefore repeat across stages and identify a
    /// wave only together with its stage.
    /// </summary>
    [Fact]
    public void Every_stage_numbers_its_waves_from_202001_and_files_drops_under_them()
    {
        using var fixture = WithCrystal(Crystal1(1, 30, bombs: "5,6"), Crystal1(2, 40), Crystal1(3, 0));
        CrystalModel.InitCrystalDungeon(true);
        for (int stage = 1; stage <= 5; stage++)
            Assert.Equal(202001, CrystalModel.GetCrystalDungeonDataInfo(stage, 1)!.ID);
        Assert.Equal(202002, CrystalModel.GetCrystalDungeonDataInfo(1, 2)!.ID);
        Assert.Equal(40, CrystalModel.GetCrystalDungeonDataInfo(1, 2)!.Duration);
        CrystalModel.GetDropBombs(1, 1, out int[]? bombs);
        Assert.Equal(new[] { 5, 6 }, bombs);
        CrystalModel.GetDropBombs(2, 1, out bombs);
        Assert.Equal(new[] { 7, 8 }, bombs);
        // Wave 2 exists but its drop cell is empty, and the answer is null rather than an empty
        // array. The potion query below asks for a wave that does not exist and gets null too.
        CrystalModel.GetDropBombs(1, 2, out bombs);
        Assert.Null(bombs);
        CrystalModel.GetDropAgentias(1, 9, out int[]? potions);
        Assert.Null(potions);
    }

    [Fact]
    public void A_build_is_kept_until_forced_and_a_forced_build_forgets_changed_records_and_maps()
    {
        using var fixture = WithCrystal(Crystal1(1, 30, bombs: "5"), Crystal1(2, 0));
        CrystalModel.InitCrystalDungeon(false);
        var first = CrystalModel.GetCrystalDungeonDataInfo(1, 1)!;
        // Changes the built record only and leaves the table row at 3. That difference later tells
        // a fresh record from a kept one.
        first.MonsterCount = 1;
        CrystalModel.GetDropBombs(1, 1, out int[]? bombs);
        Assert.Equal(new[] { 5 }, bombs);
        // A changed row shows only in records and maps built after the change.
        CrystalModel.GetBeanById(1)!.DropBombs = "6";
        // Without force the call leaves the existing build alone, so the same record object and
        // the old drop list must come back although the row now says 6.
        CrystalModel.InitCrystalDungeon(false);
        Assert.Same(first, CrystalModel.GetCrystalDungeonDataInfo(1, 1));
        CrystalModel.GetDropBombs(1, 1, out bombs);
        Assert.Equal(new[] { 5 }, bombs);

        // The forced build reads the rows again: MonsterCount returns to the row's 3, and the
        // drops follow the edited cell. A record held from before is no longer the one the model
        // answers with.
        CrystalModel.InitCrystalDungeon(true);
        var rebuilt = CrystalModel.GetCrystalDungeonDataInfo(1, 1)!;
        Assert.NotSame(first, rebuilt);
        Assert.Equal(3, rebuilt.MonsterCount);
        CrystalModel.GetDropBombs(1, 1, out bombs);
        Assert.Equal(new[] { 6 }, bombs);
    }

    [Fact]
    public void An_empty_difficulty_table_gives_no_waves_and_one_report()
    {
        using var fixture = WithCrystal(Crystal1(1, 30), Crystal1(2, 0));
        // Replaces the table 4 that WithCrystal wrote. This must happen before the build, which
        // reads the rows and makes the report.
        fixture.WriteTable("Stage_Level_CrystalDungeon4", TableWriter.Write([]));
        CrystalModel.InitCrystalDungeon(true);
        Assert.Equal(1, fixture.Count(LogType.Error, "Stage_Level_CrystalDungeon4 has no rows: stage 4 has no waves"));
        Assert.Single(fixture.Errors);
        // The total is the number of records minus one, so a stage without rows gives 0 - 1 = -1.
        // Callers can't take 0 as the only sign of having no waves.
        Assert.Equal(-1, CrystalModel.GetSurvivorTotalWave(4));
        Assert.Null(CrystalModel.GetCrystalDungeonDataInfo(4, 1));
        CrystalModel.GetMonstersId(4, 1, 0, out int[]? ids, out int[]? weights);
        CrystalModel.GetSpecialEvents(4, 1, 1, out int type, out int[]? monsters);
        // An event type of -1 means no event, since 0 is a type that events use.
        Assert.Equal((null, null, -1, null), (ids, weights, type, monsters));
        // The count is still one after the queries: an empty stage is reported by the build, not
        // by each lookup.
        Assert.Single(fixture.Errors);
        Assert.Equal(1, CrystalModel.GetSurvivorTotalWave(1));
    }

    [Fact]
    public void Missing_stages_and_waves_give_nothing_and_only_a_missing_stage_is_logged()
    {
        using var fixture = WithCrystal(Crystal1(1, 30), Crystal1(2, 0));
        CrystalModel.InitCrystalDungeon(true);
        Assert.Null(CrystalModel.GetCrystalDungeonDataInfo(1, 0));
        // The closing row is a record of its own and can be looked up, though the total wave count
        // of this stage is only 1. Waves 0 and 3 lie just outside the two records.
        Assert.NotNull(CrystalModel.GetCrystalDungeonDataInfo(1, 2));
        Assert.Null(CrystalModel.GetCrystalDungeonDataInfo(1, 3));
        // Has to stand before the stage 7 query, which adds the first error. It shows that a
        // missing wave in an existing stage stays silent.
        Assert.Empty(fixture.Errors);
        Assert.Null(CrystalModel.GetCrystalDungeonDataInfo(7, 1));
        Assert.Equal(1, fixture.Count(LogType.Error, "第7章，第1波数据为空"));
        Assert.Equal(0, CrystalModel.GetSurvivorTotalWave(6));
        Assert.Equal(1, fixture.Count(LogType.Error, "第6章数据为空"));
        // Stage 0 answers -1, as a stage with no records does, while the unknown stage 6 answers 0
        // and logs an error.
        Assert.Equal(-1, CrystalModel.GetSurvivorTotalWave(0));
    }

    /// <summary>
    /// Three groups have indexes 0 to 2, so index 7 is answered from index 2: ids 4,5 with weights
    /// 6,7.
    /// </summary>
    [Fact]
    public void Group_index_past_the_last_group_warns_and_uses_the_last()
    {
        using var fixture = WithCrystal(Crystal1(1, 60, ["1,2", "3", "4,5"], ["1,1", "1", "6,7"]), Crystal1(2, 0));
        CrystalModel.InitCrystalDungeon(true);
        CrystalModel.GetMonstersId(1, 1, 7, out int[]? ids, out int[]? weights);
        Assert.Equal(("4,5", "6,7"), (Show(ids), Show(weights)));
        Assert.Equal(1, fixture.Count(LogType.Warning, string.Format(LastGroupWarning, 202001)));
        // Two rounds, because the shared parse must warn at each call and not only when it first
        // parses. With the one warning from above that makes 3, and the call for index 1, which is
        // in range, adds none.
        for (int i = 0; i < 2; i++)
        {
            CrystalModel.GetSharedMonstersId(1, 1, 7, out ids, out weights);
            Assert.Equal(("4,5", "6,7"), (Show(ids), Show(weights)));
        }
        CrystalModel.GetSharedMonstersId(1, 1, 1, out ids, out weights);
        Assert.Equal(("3", "1"), (Show(ids), Show(weights)));
        Assert.Equal(3, fixture.Count(LogType.Warning, string.Format(LastGroupWarning, 202001)));
        // Asking with a row takes the same last group, here for index 3, the first one past the
        // end. The warning then names row id 1 instead of 202001.
        CrystalModel.GetMonstersId(CrystalModel.GetBeanById(1), 3, out ids, out _);
        Assert.Equal(new[] { 4, 5 }, ids);
        Assert.Equal(1, fixture.Count(LogType.Warning, string.Format(LastGroupWarning, 1)));
        // The cast gives the null a row type, so that the overload taking a row is chosen. A null
        // row yields null arrays and does not throw.
        CrystalModel.GetMonstersId((Stage_Level_CrystalDungeon1?)null, 0, out ids, out weights);
        Assert.Equal((null, null), (ids, weights));
    }

    /// <summary>
    /// When the counts differ, the weight array has the longer of the two lengths and places
    /// without a partner stay 0: ids 101 with weights 5,6 give weights 5,0. The x in "5,x" also
    /// ends as 0 with the length error, not as a parse failure. Spaces around numbers are accepted
    /// and negative ids are kept.
    /// </summary>
    [Theory]
    [InlineData("101", "5,6", new[] { 101 }, new[] { 5, 0 }, true)]
    [InlineData("101,102", "5", new[] { 101, 102 }, new[] { 5, 0 }, true)]
    [InlineData("101,102", "5,6", new[] { 101, 102 }, new[] { 5, 6 }, false)]
    [InlineData("101", "5,x", new[] { 101 }, new[] { 5, 0 }, true)]
    [InlineData(" 101 ,102, -3", "5 ,6,7", new[] { 101, 102, -3 }, new[] { 5, 6, 7 }, false)]
    public void Group_ids_and_weights_pair_by_position(string idCell, string weightCell, int[] ids, int[] weights, bool lengthError)
    {
        using var fixture = WithCrystal(Crystal1(1, 20, [idCell], [weightCell]), Crystal1(2, 0));
        CrystalModel.InitCrystalDungeon(true);
        CrystalModel.GetMonstersId(1, 1, 0, out int[]? gotIds, out int[]? gotWeights);
        Assert.Equal((Show(ids), Show(weights)), (Show(gotIds), Show(gotWeights)));
        Assert.Equal(lengthError ? 1 : 0, fixture.Count(LogType.Error, "202001 id和权重长度不一致"));
        // The shared parse gives the same, the same arrays again while the cell is sound, and the error at every call.
        CrystalModel.GetSharedMonstersId(1, 1, 0, out int[]? shared, out int[]? sharedWeights);
        CrystalModel.GetSharedMonstersId(1, 1, 0, out int[]? again, out int[]? againWeights);
        Assert.Equal((Show(ids), Show(weights)), (Show(shared), Show(sharedWeights)));
        Assert.Equal((Show(ids), Show(weights)), (Show(again), Show(againWeights)));
        // A sound cell hands the same two arrays to its callers, so code that wrote into them
        // would change later answers. A cell with unequal lengths does not return the same pair
        // again.
        Assert.Equal(!lengthError, ReferenceEquals(shared, again) && ReferenceEquals(sharedWeights, againWeights));
        Assert.Equal(lengthError ? 3 : 0, fixture.Count(LogType.Error, "202001 id和权重长度不一致"));
    }

    /// <summary>
    /// The parse that makes fresh arrays serves as the reference. For a bad cell it has already
    /// logged once, so the error count is taken as a baseline after it and before the groups are
    /// prepared.
    /// </summary>
    [Theory]
    [InlineData("101", "5,6", true)]
    [InlineData("101,102", "5,6", false)]
    [InlineData(" 101 ,102, -3", "5 ,6,7", false)]
    [InlineData("", "5", false)]
    public void Groups_parsed_ahead_answer_as_the_shared_parse_without_making_anything_and_a_bad_cell_still_reports_at_each_call(string idCell, string weightCell, bool lengthError)
    {
        const string error = "202001 id和权重长度不一致";
        using var fixture = WithCrystal(Crystal1(1, 20, [idCell], [weightCell]), Crystal1(2, 0));
        CrystalModel.InitCrystalDungeon(true);
        CrystalModel.GetMonstersId(1, 1, 0, out int[]? fresh, out int[]? freshWeights);
        int errors = fixture.Count(LogType.Error, error);
        CrystalModel.PrepareSharedGroups(1);
        // Stage 9 does not exist, and preparing it must pass quietly. The assertion below also
        // shows that preparing a bad cell logs nothing; the error is left to the calls that ask
        // for the group.
        CrystalModel.PrepareSharedGroups(9);
        Assert.Equal(errors, fixture.Count(LogType.Error, error));
        // The counter covers this thread only. Nothing but the measured call may stand between the
        // two readings, since an assertion or a string built there would be counted as well.
        long before = GC.GetAllocatedBytesForCurrentThread();
        CrystalModel.GetSharedMonstersId(1, 1, 0, out int[]? shared, out int[]? sharedWeights);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((Show(fresh), Show(freshWeights)), (Show(shared), Show(sharedWeights)));
        // Holds for the empty cell too, which answers null. The bad cell is left out, because its
        // call also writes an error.
        if (!lengthError) Assert.Equal(0, used);
        Assert.Equal(errors + (lengthError ? 1 : 0), fixture.Count(LogType.Error, error));
    }

    /// <summary>
    /// Index 1 is asked for throughout. With a single group it falls back to group 0, whose id or
    /// weight cell is empty; in the last case group 1 has ids but no weight cell.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0])]
    [InlineData(new[] { "" }, new[] { "1" })]
    [InlineData(new[] { "1,2" }, new[] { "" })]
    [InlineData(new[] { "1,2", "3" }, new[] { "1,1" })]
    public void Empty_or_missing_group_cells_give_nothing(string[] monsters, string[] weights)
    {
        using var fixture = WithCrystal(Crystal1(1, 40, monsters, weights), Crystal1(2, 0));
        CrystalModel.InitCrystalDungeon(true);
        CrystalModel.GetMonstersId(1, 1, 1, out int[]? ids, out int[]? weightValues);
        Assert.Equal((null, null), (ids, weightValues));
        // A negative index gives nothing and is not raised to the first group, unlike an index
        // past the end, which drops to the last.
        CrystalModel.GetMonstersId(1, 1, -1, out ids, out weightValues);
        Assert.Equal((null, null), (ids, weightValues));
    }

    /// <summary>
    /// An event text reads batch|type|count|candidates. "12|1|3|2001,2002" fires at batch 12 with
    /// type 1 and draws 3 ids from two candidates, so at least one id must repeat.
    /// </summary>
    [Fact]
    public void Special_event_fires_only_at_its_batch()
    {
        using var fixture = WithCrystal(Crystal1(1, 30, events: ["12|1|3|2001,2002", "05|2|1|7"]), Crystal1(2, 0));
        CrystalModel.InitCrystalDungeon(true);
        EngineRandom.Seed(5);
        CrystalModel.GetSpecialEvents(1, 1, 12, out int type, out int[]? monsters);
        Assert.Equal(1, type);
        Assert.Equal(3, monsters!.Length);
        Assert.All(monsters, id => Assert.Contains(id, new[] { 2001, 2002 }));
        // The neighbours 11 and 13 show that only the exact batch counts, and 120 shows that the
        // number is compared and not the text's beginning.
        foreach (int time in new[] { 0, 11, 13, 120 })
        {
            CrystalModel.GetSpecialEvents(1, 1, time, out type, out monsters);
            Assert.Equal((-1, null), (type, monsters));
        }
        // The cell says "05", so the batch is read as a number and the leading zero does not
        // matter.
        CrystalModel.GetSpecialEvents(1, 1, 5, out type, out monsters);
        Assert.Equal((2, "7"), (type, Show(monsters)));
        CrystalModel.GetSpecialEvents(1, 2, 12, out type, out monsters);
        Assert.Equal((-1, null), (type, monsters));
    }

    /// <summary>The draw into a room the dungeons read at once gives what the draw the scripts get gives, from the
    /// same random state: the type, the ids in order and none for a batch without an event.</summary>
    [Theory]
    [InlineData(12)]
    [InlineData(5)]
    [InlineData(13)]
    public void A_special_events_draw_into_a_room_gives_the_same_ids(int time)
    {
        using var fixture = WithCrystal(Crystal1(1, 30, events: ["12|1|3|2001,2002,2003", "05|2|0|7"]), Crystal1(2, 0));
        CrystalModel.InitCrystalDungeon(true);
        EngineRandom.Seed(9);
        CrystalModel.GetSpecialEvents(1, 1, time, out int type, out int[]? monsters);
        // One more draw probes the random state. If the second method took a different number of
        // draws, the same probe after it would very likely give another value.
        int after = GameLogic.Random(0, 1000);
        var room = new int[TableLimits.WaveMonsters];
        EngineRandom.Seed(9);
        int drawn = CrystalModel.DrawSpecialEvents(1, 1, time, out int roomType, room);
        Assert.Equal(after, GameLogic.Random(0, 1000));
        // The return value is the number of ids written, or -1 without an event. Batch 5 has an
        // event with count 0, so 0 and -1 must stay distinct.
        Assert.Equal((type, monsters?.Length ?? -1), (roomType, drawn));
        // Only the first drawn places hold this event's ids. At batch 13 drawn is -1 and could not
        // serve as a slice end, hence the null check.
        if (monsters != null) Assert.Equal(monsters, room[..drawn]);
    }

    // The event reading the table's texts were written for: the text split on '|', its fourth part on ','.
    static (int Type, string? Ids) SplitReading(string text, int time)
    {
        string[] fields = text.Split('|');
        // Checked before the batch is compared, so a text with too few parts fails at any batch,
        // not only its own.
        if (fields.Length < 4) throw new FormatException();
        if (int.Parse(fields[0]) != time) return (-1, null);
        // Bounds the count to 0 up to WaveMonsters, so -2 gives an empty id array and not a
        // missing event.
        int count = Math.Min(Math.Max(int.Parse(fields[2]), 0), TableLimits.WaveMonsters);
        string[] candidates = fields[3].Split(',');
        var ids = new int[count];
        // Takes one random draw per id and parses only the candidate drawn, so "4,,5" throws only
        // if the seed hits the empty place. int.Parse accepts surrounding spaces, so " 8 " reads
        // as 8.
        for (int i = 0; i < count; i++) ids[i] = int.Parse(candidates[GameLogic.Random(0, candidates.Length)]);
        // The type is parsed last, so "12|x|1|5" throws only after its draw was taken.
        return (int.Parse(fields[1]), Show(ids));
    }

    /// <summary>
    /// An event text read in place gives what its split gave: the type, the same draws of the same candidates
    /// (a fourth part's end at a further '|', empty and padded candidates), the count bound to the battle's limit,
    /// and a text it cannot read throws at each batch that reaches it. With the index built ahead (where every
    /// text's batch reads), a due event makes only its id array.
    /// </summary>
    [Theory]
    [InlineData("12|1|3|2001,2002")]
    [InlineData("12|2|4|7, 8 ,9|junk")]
    [InlineData("012|0|-2|7")]
    [InlineData("12|3|900|5,6")]
    [InlineData("12|1|1|")]
    [InlineData("12|1|2|4,,5")]
    [InlineData("12|1|2")]
    [InlineData("12|x|1|5")]
    public void Event_texts_read_in_place_draw_and_report_as_their_split_did(string text)
    {
        using var fixture = WithCrystal(Crystal1(1, 30, events: [text]), Crystal1(2, 0));
        CrystalModel.InitCrystalDungeon(true);
        CrystalModel.PrepareSharedGroups(1);
        // The second round shows that a repeated query gives the same answer, and that an
        // unreadable text throws again instead of turning silent after its first failure.
        for (int round = 0; round < 2; round++)
        {
            EngineRandom.Seed(7);
            (int, string?)? expected = null;
            Type? failure = null;
            try { expected = SplitReading(text, 12); }
            catch (Exception e) { failure = e.GetType(); }
            // The expected reading used up draws, so the seed is set again to start the model from
            // the same state.
            EngineRandom.Seed(7);
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                CrystalModel.GetSpecialEvents(1, 1, 12, out int type, out int[]? ids);
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                // Getting here means the model did not throw, so the expected reading must not
                // have thrown either. The filtered catch below covers the opposite case: a
                // FormatException passes only if both sides raised one.
                Assert.Null(failure);
                Assert.Equal(expected, (type, Show(ids)));
                // An int array takes 24 bytes plus 4 per id on a 64-bit runtime, rounded up to 8.
                // Three ids make 36, so 40, within the allowed 32 + 12 = 44, which leaves no room
                // for a second array.
                if (ids!.Length < TableLimits.WaveMonsters) Assert.InRange(used, 0, 32 + 4 * ids.Length);
            }
            catch (FormatException) when (failure == typeof(FormatException)) { }
        }
    }

    /// <summary>
    /// Each of the three groups holds a single, different id, so the id returned tells which group
    /// answered.
    /// </summary>
    static Stage_Level_Survivor1 Survivor(int id, string bombs = "", string[]? events = null) =>
        Wave<Stage_Level_Survivor1>(id, 30, ["1", "2", "3"], ["1", "1", "1"], bombs, events);

    static Stage_Level_Survivor1Model SurvivorModel => LocalModelManager.Instance.Stage_Level_Survivor1Model;

    [Fact]
    public void Survivor_waves_exist_from_the_first_build_and_the_last_row_is_not_counted()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_Survivor1", Enumerable.Range(1, 12).Select(i => (LocalBean)Survivor(3000 + i)).ToArray());
        // Before InitSurvivor the stage is unknown, which gives 0 and an error, so the build must
        // come before any query that matters.
        Assert.Equal(0, SurvivorModel.GetSurvivorTotalWave(3));
        Assert.Equal(1, fixture.Count(LogType.Error, "第3章数据为空"));
        SurvivorModel.InitSurvivor();
        Assert.Equal(-1, SurvivorModel.GetSurvivorTotalWave(0));
        // Twelve rows count as 11 waves, yet wave 12 can still be looked up below. Survivor
        // records keep their row ids, unlike crystal records.
        Assert.Equal(11, SurvivorModel.GetSurvivorTotalWave(3));
        // The second number in this message is the stage's record count: 0 for stage 0, which is
        // why its total is -1, and 12 for stage 3.
        Assert.Equal(1, fixture.Count(LogType.Info, "第0,0,3章数据"));
        Assert.Equal(1, fixture.Count(LogType.Info, "第3,12,3章数据"));
        Assert.Equal(3012, SurvivorModel.GetSurvivorDataInfo(3, 12)!.ID);
        Assert.Equal(0, SurvivorModel.GetSurvivorTotalWave(1));
        Assert.Null(SurvivorModel.GetSurvivorDataInfo(1, 1));
        Assert.Equal(1, fixture.Count(LogType.Error, "第1章，第1波数据为空"));
    }

    [Fact]
    public void A_second_InitSurvivor_keeps_what_the_first_built()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_Survivor1", Survivor(3001), Survivor(3002), Survivor(3003));
        SurvivorModel.InitSurvivor();
        var first = SurvivorModel.GetSurvivorDataInfo(3, 1)!;
        first.MonsterCount = 1;
        SurvivorModel.InitSurvivor();
        Assert.Same(first, SurvivorModel.GetSurvivorDataInfo(3, 1));
        Assert.Equal(2, SurvivorModel.GetSurvivorTotalWave(3));
        // InitSurvivor takes no force argument. The build message appearing once after two calls
        // shows that the second built nothing.
        Assert.Equal(1, fixture.Count(LogType.Info, "第3,3,3章数据"));
        Assert.Equal(1, fixture.Count(LogType.Info, "第0,0,3章数据"));
    }

    /// <summary>
    /// The rows are out of order on purpose: 3005 stands second and 3002 fifth. Drops follow the
    /// id, so 3005 % 1000 = 5 puts 11,12 under wave 5 and 3002 puts 13 under wave 2.
    /// </summary>
    [Fact]
    public void A_survivor_record_files_its_drops_and_events_under_its_id_modulo_1000()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_Survivor1",
            Survivor(3001), Survivor(3005, "11,12", ["4|0|1|9"]), Survivor(3003), Survivor(3004), Survivor(3002, "13", ["4|3|2|8"]), Survivor(3006));
        SurvivorModel.InitSurvivor();
        SurvivorModel.GetDropBombs(3, 5, out int[]? bombs);
        Assert.Equal(new[] { 11, 12 }, bombs);
        SurvivorModel.GetDropBombs(3, 2, out bombs);
        Assert.Equal(new[] { 13 }, bombs);
        SurvivorModel.GetDropBombs(3, 7, out bombs);
        Assert.Null(bombs);
        // Wave 5 is filed by the record at position 2, but the event is taken from the record at position 5.
        SurvivorModel.GetSpecialEvents(3, 5, 4, out int type, out int[]? monsters);
        // Row 3002 at position 5 supplies type 3 and two draws of its only candidate 8, so no seed
        // is needed. Row 3005's own event would have given type 0 and id 9.
        Assert.Equal((3, "8,8"), (type, Show(monsters)));
    }

    [Fact]
    public void Survivor_group_past_the_last_uses_the_last_without_a_report()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_Survivor1", Survivor(3001), Survivor(3002));
        SurvivorModel.InitSurvivor();
        SurvivorModel.GetMonstersId(3, 1, 7, out int[]? ids, out int[]? weights);
        Assert.Equal(("3", "1"), (Show(ids), Show(weights)));
        SurvivorModel.GetMonstersId(SurvivorModel.GetBeanById(3002), 9, out ids, out _);
        Assert.Equal(new[] { 3 }, ids);
        // The crystal model logs a warning in the same situation, so the two must not be assumed
        // to report alike.
        Assert.DoesNotContain(fixture.Logs, l => l.Type == LogType.Warning);
    }

    static Stage_Level_MaterialDungeon1Model MaterialModel => LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model;

    [Fact]
    public void Material_waves_are_every_row_under_its_own_id_built_once()
    {
        using var fixture = new TableFixture();
        // Row 1009 has duration 0 but does not end anything here: 1003 after it is still wave 3.
        // Records are looked up by position, not by id, so 1009 is wave 2.
        fixture.WriteTable("Stage_Level_MaterialDungeon1",
            Wave<Stage_Level_MaterialDungeon1>(1001, 20, bombs: "4"), Wave<Stage_Level_MaterialDungeon1>(1009, 0, events: ["3|1|1|5"]),
            Wave<Stage_Level_MaterialDungeon1>(1003, 20, events: ["3|2|1|6"]));
        fixture.WriteTable("Stage_Level_MaterialDungeon2", Wave<Stage_Level_MaterialDungeon2>(2001, 20));
        MaterialModel.InitMaterialDungeon();
        Assert.Equal(new[] { 1001, 1009, 1003 }, Enumerable.Range(1, 3).Select(w => MaterialModel.GetMaterialDungeonDataInfo(1, w)!.ID));
        Assert.Equal(2001, MaterialModel.GetMaterialDungeonDataInfo(2, 1)!.ID);
        Assert.Null(MaterialModel.GetMaterialDungeonDataInfo(1, 4));
        MaterialModel.GetDropBombs(1, 1, out int[]? bombs);
        Assert.Equal(new[] { 4 }, bombs);
        // Wave key 9 comes from a row id and has no record at position 9.
        MaterialModel.GetSpecialEvents(1, 9, 3, out int type, out int[]? monsters);
        Assert.Equal((-1, null), (type, monsters));
        // For row 1003 both numbers agree, since it stands at position 3 and 1003 % 1000 = 3, so
        // its event is found.
        MaterialModel.GetSpecialEvents(1, 3, 3, out type, out monsters);
        Assert.Equal((2, "6"), (type, Show(monsters)));

        var first = MaterialModel.GetMaterialDungeonDataInfo(1, 1);
        MaterialModel.InitMaterialDungeon();
        Assert.Same(first, MaterialModel.GetMaterialDungeonDataInfo(1, 1));
        // Tables 3 to 5 were given no rows. The sum stays at 3 after two calls of
        // InitMaterialDungeon, so the second call does not report them again.
        Assert.Equal(3, fixture.Count(LogType.Error, "Stage_Level_MaterialDungeon3 has no rows: stage 3 has no waves")
            + fixture.Count(LogType.Error, "Stage_Level_MaterialDungeon4 has no rows: stage 4 has no waves")
            + fixture.Count(LogType.Error, "Stage_Level_MaterialDungeon5 has no rows: stage 5 has no waves"));
    }

    /// <summary>The lane's survivor stage plays lane monsters; the dungeons play monsters that have a survivor AI
    /// (which shows them once their chase runs), with a boss, survivor elites and special events, and every group a
    /// batch asks for (one per started 20 s and the closing batch) present.</summary>
    [Fact]
    public void Demo_dungeon_waves_use_survivor_monsters_and_have_their_bosses_elites_and_events()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        // The lane's monster kinds, and the lobber 3004: the lane leaves it out until its AI is built.
        var laneMonsters = new HashSet<int> { 3004 };
        foreach (var stage in LocalModelManager.Instance.Stage_Level_RogueModel.GetAllBeans())
            foreach (string id in stage.MonsterId[0].Split(',')) laneMonsters.Add(int.Parse(id));
        // A monster counts as having a survivor AI if the assembly of AIBase has a type without
        // namespace named AISurvivor plus the id. Renaming or moving such a class makes this test
        // fail.
        static bool HasSurvivorAI(int id) => typeof(AIBase).Assembly.GetType("AISurvivor" + id) != null;
        var units = LocalModelManager.Instance.Character_Char;

        CrystalModel.InitCrystalDungeon(true);
        MaterialModel.InitMaterialDungeon();
        int crystalWaves = CrystalModel.GetSurvivorTotalWave(1);
        Assert.Equal(5, crystalWaves);
        var groups = new List<int[]?>();
        var events = new List<int>();
        int bosses = 0;
        // Checks one wave for either dungeon; the two delegates hide which model is asked. Bosses,
        // groups and events pile up in the variables above and are judged after the loops.
        void Wave(DungeonWaveInfo info, Func<int, (int[]? Ids, int[]? Weights)> group, Func<int, (int Type, int[]? Ids)> special)
        {
            if (info.BossID != 0)
            {
                bosses++;
                Assert.True(HasSurvivorAI(info.BossID), "boss " + info.BossID);
            }
            // The bound is inclusive: 60 s asks for groups 0 to 3 and 30 s for groups 0 and 1. A
            // missing crystal group would be answered by the last one with a warning, so it is the
            // log check at the end that catches it.
            for (int g = 0; g <= info.Duration / 20; g++)
            {
                var (ids, weights) = group(g);
                Assert.True(ids != null && weights != null && ids.Length == weights.Length, "wave " + info.ID + " group " + g);
                groups.Add(ids);
            }
            for (int t = 1; t <= info.Duration; t++)
            {
                var (type, ids) = special(t);
                if (type < 0) continue;
                Assert.InRange(type, 0, 3);
                events.AddRange(ids!);
            }
        }
        // The lambdas capture the loop variable itself. That works because Wave calls them before
        // it returns, while w still has this wave's value.
        for (int w = 1; w <= crystalWaves; w++)
            Wave(CrystalModel.GetCrystalDungeonDataInfo(1, w)!,
                g => { CrystalModel.GetMonstersId(1, w, g, out int[]? ids, out int[]? ws); return (ids, ws); },
                t => { CrystalModel.GetSpecialEvents(1, w, t, out int type, out int[]? ids); return (type, ids); });
        Assert.Equal(1, bosses);
        for (int w = 1; w <= 10; w++)
            Wave(MaterialModel.GetMaterialDungeonDataInfo(1, w)!,
                g => { MaterialModel.GetMonstersId(1, w, g, out int[]? ids, out int[]? ws); return (ids, ws); },
                t => { MaterialModel.GetSpecialEvents(1, w, t, out int type, out int[]? ids); return (type, ids); });
        // The counter runs on from the crystal waves, so 2 means exactly one boss in the ten
        // material waves.
        Assert.Equal(2, bosses);
        // The gold dungeon is read straight from its row, without an Init call, and only its ids
        // join the AI check.
        Stage_Level_GoldDungeon gold = LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetBeanById(101)!;
        for (int g = 0; g <= gold.Duration / 20; g++)
        {
            LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetMonstersId(gold, g, out int[]? ids, out _);
            groups.Add(ids);
        }
        Assert.All(groups, ids => Assert.All(ids!, id => Assert.True(HasSurvivorAI(id), "monster " + id)));
        Assert.All(events, id => Assert.True(HasSurvivorAI(id), "event monster " + id));
        Assert.Contains(events, id => units.GetBeanById(id) is { IsSurvivorElite: true });

        SurvivorModel.InitSurvivor();
        Assert.Equal(5, SurvivorModel.GetSurvivorTotalWave(3));
        Assert.NotEqual(0, SurvivorModel.GetSurvivorDataInfo(3, 5)!.BossID);
        for (int w = 1; w <= 5; w++)
        {
            SurvivorModel.GetMonstersId(3, w, 0, out int[]? ids, out _);
            Assert.True(ids != null && ids.All(laneMonsters.Contains));
        }
        // Stands last so that it covers the log of all builds and queries above. The text search
        // also catches a mismatch message that was logged below warning level.
        Assert.DoesNotContain(fixture.Logs, l => l.Type is LogType.Warning or LogType.Error || l.Text.Contains("不一致"));
    }
}
