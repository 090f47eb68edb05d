namespace TableTool;

/// <summary>Row of the table "Pass_Rewards_109". No model reads it.</summary>
public class Pass_Rewards_109 : PassRewardsRow;
