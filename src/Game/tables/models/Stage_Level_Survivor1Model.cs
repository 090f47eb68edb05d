namespace TableTool;

/// <summary>
/// The survivor waves: every row of the table, in file order, is a wave of stage 3 under its own row id (the
/// dungeons play as stage 3; every other stage has no waves). Drop lists and special events are filed under the
/// row id modulo 1000. <see cref="InitSurvivor"/> builds the records once; they then last for the run.
/// </summary>
public class Stage_Level_Survivor1Model
    : DungeonWaveModel<Stage_Level_Survivor1, Stage_Level_Survivor1Model.SurvivorData, Stage_Level_Survivor1Model.SurvivorDataInfo>
{
    /// <summary>The stage under which every row is filed.</summary>
    public const int SurvivorStage = 3;

    public override string Filename => "Stage_Level_Survivor1";

    /// <summary>One survivor wave.</summary>
    public class SurvivorDataInfo : DungeonWaveInfo;

    /// <summary>The waves of the survivor stage.</summary>
    public class SurvivorData(int stage, int count) : DungeonWaveStage<SurvivorDataInfo>(stage, count, false)
    {
        public SurvivorDataInfo? GetSurvivorDataInfo(int wave) => Record(wave);
    }

    /// <summary>A group index past the last group takes the last group without a report.</summary>
    protected override bool WarnOnLastGroup => false;

    protected override SurvivorData CreateStage(int stage, int count) => new(stage, count);

    /// <summary>Builds an empty stage 0 and stage 3 from all rows. Built once: a later call keeps what the first built.</summary>
    public void InitSurvivor()
    {
        if (isInit) return;
        isInit = true;
        list.Add(CreateStage(0, 0));
        list.Add(BuildStage(SurvivorStage, LocalModelManager.Instance.Stage_Level_Survivor1Model.GetAllBeans(), Filename));
    }

    /// <summary>
    /// The number of waves of a stage (the last row is not one), logging each stage entry walked; 0 with an
    /// error for a missing stage, and before <see cref="InitSurvivor"/>.
    /// </summary>
    public int GetSurvivorTotalWave(int stage) => TotalWave(stage, true);

    public SurvivorDataInfo? GetSurvivorDataInfo(int stage, int wave) => GetRecord(stage, wave);
}
