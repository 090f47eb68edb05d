namespace TableTool;

/// <summary>Row of the table "Stage_Level_CrystalDungeon2": one wave of the crystal dungeon at difficulty 2.</summary>
public class Stage_Level_CrystalDungeon2 : DungeonWaveRow;
