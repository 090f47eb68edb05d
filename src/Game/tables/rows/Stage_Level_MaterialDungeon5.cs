namespace TableTool;

/// <summary>Row of the table "Stage_Level_MaterialDungeon5": one wave of the material dungeon at difficulty 5.</summary>
public class Stage_Level_MaterialDungeon5 : DungeonWaveRow;
