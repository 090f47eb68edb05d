/// <summary>The battle achievement panel; no window id has a row for it, so <see cref="WindowUI.ShowWindow"/> cannot open it.</summary>
public class BattleAchieveMediator : MediatorBase
{
    public BattleAchieveMediator() : base("BattleAchieveUIPanel") { }
}
