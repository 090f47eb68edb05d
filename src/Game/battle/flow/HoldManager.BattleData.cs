/// <summary>The battle data held across battles.</summary>
public partial class HoldManager
{
    BattleModuleData? battleData;

    /// <summary>The current battle data, created on first use and kept.</summary>
    public BattleModuleData BattleData => battleData ??= new BattleModuleData();
}
