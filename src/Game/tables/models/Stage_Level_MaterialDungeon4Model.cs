namespace TableTool;

/// <summary>The "Stage_Level_MaterialDungeon4" table; its waves are gathered by the difficulty 1 model.</summary>
public class Stage_Level_MaterialDungeon4Model : DungeonWaveTableModel<Stage_Level_MaterialDungeon4>
{
    public override string Filename => "Stage_Level_MaterialDungeon4";
}
