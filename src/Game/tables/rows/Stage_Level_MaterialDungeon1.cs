namespace TableTool;

/// <summary>Row of the table "Stage_Level_MaterialDungeon1": one wave of the material dungeon at difficulty 1.</summary>
public class Stage_Level_MaterialDungeon1 : DungeonWaveRow;
