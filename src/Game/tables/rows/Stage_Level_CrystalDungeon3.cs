namespace TableTool;

/// <summary>Row of the table "Stage_Level_CrystalDungeon3": one wave of the crystal dungeon at difficulty 3.</summary>
public class Stage_Level_CrystalDungeon3 : DungeonWaveRow;
