namespace TableTool;

/// <summary>Row of the table "Stage_Level_MaterialDungeon4": one wave of the material dungeon at difficulty 4.</summary>
public class Stage_Level_MaterialDungeon4 : DungeonWaveRow;
