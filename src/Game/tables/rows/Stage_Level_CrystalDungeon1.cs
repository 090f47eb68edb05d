namespace TableTool;

/// <summary>Row of the table "Stage_Level_CrystalDungeon1": one wave of the crystal dungeon at difficulty 1.</summary>
public class Stage_Level_CrystalDungeon1 : DungeonWaveRow;
