namespace TableTool;

/// <summary>
/// The crystal dungeon's waves. Each difficulty table holds several alternative wave sequences, each closed by a
/// row whose <c>Duration</c> is 0; <see cref="InitCrystalDungeon"/> draws one sequence per difficulty and files
/// its rows as the waves of stages 1 to 5, with record ids 202001, 202002 ... (the same for every stage). The
/// battle start rebuilds them, so drawn sequences and changed records last one battle.
/// </summary>
public class Stage_Level_CrystalDungeon1Model
    : DungeonWaveModel<Stage_Level_CrystalDungeon1, Stage_Level_CrystalDungeon1Model.CrystalDungeonData, Stage_Level_CrystalDungeon1Model.CrystalDungeonDataInfo>
{
    /// <summary>Record id of the first wave of every stage.</summary>
    public const int FirstWaveId = 202001;

    public override string Filename => "Stage_Level_CrystalDungeon1";

    /// <summary>One crystal wave.</summary>
    public class CrystalDungeonDataInfo : DungeonWaveInfo;

    /// <summary>The waves of one crystal difficulty.</summary>
    public class CrystalDungeonData(int stage, int count) : DungeonWaveStage<CrystalDungeonDataInfo>(stage, count, true)
    {
        public CrystalDungeonDataInfo? GetCrystalDungeonDataInfo(int wave) => Record(wave);
    }

    protected override CrystalDungeonData CreateStage(int stage, int count) => new(stage, count);

    /// <summary>
    /// Builds the stage entries: an empty stage 0, then one drawn sequence of each difficulty table. Once built,
    /// only <paramref name="isForce"/> builds again, after dropping every entry.
    /// </summary>
    public void InitCrystalDungeon(bool isForce)
    {
        if (isInit && !isForce) return;
        if (isForce) list.Clear();
        isInit = true;
        list.Add(CreateStage(0, 0));
        for (int stage = 1; stage <= 5; stage++)
            list.Add(BuildStage(stage, DrawSequence(stage), "Stage_Level_CrystalDungeon" + stage, FirstWaveId));
    }

    /// <summary>
    /// The rows of one wave sequence of a table, drawn with equal chance. Rows form sequences in file order, each
    /// closed by a row of <c>Duration</c> 0 (that row included); rows after the last closing row form one more.
    /// An empty table gives an empty list.
    /// </summary>
    public List<T> GetRandFromSrcList<T>(List<T> allBeans) where T : DungeonWaveRow
    {
        var starts = new List<int>();
        int start = 0;
        for (int i = 0; i < allBeans.Count; i++)
        {
            if (allBeans[i].Duration != 0) continue;
            starts.Add(start);
            start = i + 1;
        }
        if (start < allBeans.Count) starts.Add(start);
        var picked = new List<T>();
        if (starts.Count == 0) return picked;
        int k = GameLogic.Random(0, starts.Count);
        int end = k + 1 < starts.Count ? starts[k + 1] : allBeans.Count;
        for (int i = starts[k]; i < end; i++) picked.Add(allBeans[i]);
        return picked;
    }

    public CrystalDungeonDataInfo? GetCrystalDungeonDataInfo(int stage, int wave) => GetRecord(stage, wave);

    /// <summary>The number of waves of a stage (the closing row is not one); 0 with an error for a missing stage.</summary>
    public int GetSurvivorTotalWave(int stage) => TotalWave(stage, false);

    static IReadOnlyList<DungeonWaveRow> DrawSequence(int stage)
    {
        LocalModelManager tables = LocalModelManager.Instance;
        Stage_Level_CrystalDungeon1Model first = tables.Stage_Level_CrystalDungeon1Model;
        return stage switch
        {
            1 => first.GetRandFromSrcList(first.GetAllBeans()),
            2 => first.GetRandFromSrcList(tables.Stage_Level_CrystalDungeon2Model.GetAllBeans()),
            3 => first.GetRandFromSrcList(tables.Stage_Level_CrystalDungeon3Model.GetAllBeans()),
            4 => first.GetRandFromSrcList(tables.Stage_Level_CrystalDungeon4Model.GetAllBeans()),
            _ => first.GetRandFromSrcList(tables.Stage_Level_CrystalDungeon5Model.GetAllBeans()),
        };
    }
}
