namespace TableTool;

/// <summary>Row of the table "Stage_Level_CrystalDungeon4": one wave of the crystal dungeon at difficulty 4.</summary>
public class Stage_Level_CrystalDungeon4 : DungeonWaveRow;
