namespace TableTool;

/// <summary>Row of the table "Stage_Level_MaterialDungeon3": one wave of the material dungeon at difficulty 3.</summary>
public class Stage_Level_MaterialDungeon3 : DungeonWaveRow;
