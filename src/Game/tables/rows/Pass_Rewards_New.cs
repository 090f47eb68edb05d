namespace TableTool;

/// <summary>Row of the table "Pass_Rewards_New". No model reads it.</summary>
public class Pass_Rewards_New : PassRewardsRow;
