namespace TableTool;

/// <summary>The "Stage_Level_CrystalDungeon3" table; its waves are gathered by the difficulty 1 model.</summary>
public class Stage_Level_CrystalDungeon3Model : DungeonWaveTableModel<Stage_Level_CrystalDungeon3>
{
    public override string Filename => "Stage_Level_CrystalDungeon3";
}
