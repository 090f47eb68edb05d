namespace TableTool;

/// <summary>Row of the table "Stage_Level_MaterialDungeon2": one wave of the material dungeon at difficulty 2.</summary>
public class Stage_Level_MaterialDungeon2 : DungeonWaveRow;
