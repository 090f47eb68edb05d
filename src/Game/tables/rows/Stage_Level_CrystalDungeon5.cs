namespace TableTool;

/// <summary>Row of the table "Stage_Level_CrystalDungeon5": one wave of the crystal dungeon at difficulty 5.</summary>
public class Stage_Level_CrystalDungeon5 : DungeonWaveRow;
