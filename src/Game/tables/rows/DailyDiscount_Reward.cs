namespace TableTool;

/// <summary>Row of the table "DailyDiscount_Reward". No model reads it.</summary>
public class DailyDiscount_Reward : DailyRewardRow;
