namespace TableTool;

/// <summary>Row of the table "Stage_Level_Survivor1": one survivor wave; the row's ID modulo 1000 is its wave number.</summary>
public class Stage_Level_Survivor1 : DungeonWaveRow;
