namespace TableTool;

/// <summary>Row of the table "Pass_Rewards". No model reads it.</summary>
public class Pass_Rewards : PassRewardsRow;
