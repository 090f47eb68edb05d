namespace TableTool;

/// <summary>
/// The material dungeon's waves: every row of difficulty table N, in file order, is a wave of stage N under its
/// own row id. The scripts build the records with <see cref="InitMaterialDungeon"/>; they then last for the run.
/// Drop lists and special events are filed under the row id modulo 1000 while records are found by position, so
/// rows numbered with id modulo 1000 equal to their position keep the two in step.
/// </summary>
public class Stage_Level_MaterialDungeon1Model
    : DungeonWaveModel<Stage_Level_MaterialDungeon1, Stage_Level_MaterialDungeon1Model.MaterialDungeonData, Stage_Level_MaterialDungeon1Model.MaterialDungeonDataInfo>
{
    public override string Filename => "Stage_Level_MaterialDungeon1";

    /// <summary>One material wave.</summary>
    public class MaterialDungeonDataInfo : DungeonWaveInfo;

    /// <summary>The waves of one material difficulty.</summary>
    public class MaterialDungeonData(int stage, int count) : DungeonWaveStage<MaterialDungeonDataInfo>(stage, count, true)
    {
        public MaterialDungeonDataInfo? GetMaterialDungeonDataInfo(int wave) => Record(wave);
    }

    protected override MaterialDungeonData CreateStage(int stage, int count) => new(stage, count);

    /// <summary>
    /// Builds an empty stage 0 and the stages 1 to 5 from all rows of their tables. Built once: a later call
    /// keeps what the first built, so the answers never change within a run.
    /// </summary>
    public void InitMaterialDungeon()
    {
        if (isInit) return;
        isInit = true;
        list.Add(CreateStage(0, 0));
        for (int stage = 1; stage <= 5; stage++)
            list.Add(BuildStage(stage, TableRows(stage), "Stage_Level_MaterialDungeon" + stage));
    }

    public MaterialDungeonDataInfo? GetMaterialDungeonDataInfo(int stage, int wave) => GetRecord(stage, wave);

    static IReadOnlyList<DungeonWaveRow> TableRows(int stage)
    {
        LocalModelManager tables = LocalModelManager.Instance;
        return stage switch
        {
            1 => tables.Stage_Level_MaterialDungeon1Model.GetAllBeans(),
            2 => tables.Stage_Level_MaterialDungeon2Model.GetAllBeans(),
            3 => tables.Stage_Level_MaterialDungeon3Model.GetAllBeans(),
            4 => tables.Stage_Level_MaterialDungeon4Model.GetAllBeans(),
            _ => tables.Stage_Level_MaterialDungeon5Model.GetAllBeans(),
        };
    }
}
