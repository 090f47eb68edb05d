namespace TableTool;

/// <summary>Row of the table "Daily_Reward". No model reads it.</summary>
public class Daily_Reward : DailyRewardRow;
