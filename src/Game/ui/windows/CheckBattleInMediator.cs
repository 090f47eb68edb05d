/// <summary>The resume-battle question (window 52, <see cref="CheckBattleInUICtrl"/>).</summary>
public class CheckBattleInMediator : MediatorBase
{
    public CheckBattleInMediator() : base("CheckBattleInUIPanel") { }
}
