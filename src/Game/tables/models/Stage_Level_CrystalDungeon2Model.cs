namespace TableTool;

/// <summary>The "Stage_Level_CrystalDungeon2" table; its waves are gathered by the difficulty 1 model.</summary>
public class Stage_Level_CrystalDungeon2Model : DungeonWaveTableModel<Stage_Level_CrystalDungeon2>
{
    public override string Filename => "Stage_Level_CrystalDungeon2";
}
