/// <summary>The revival window (window 58); its panel carries the scripts' behaviour.</summary>
public class BattleRebornMediator : MediatorBase
{
    public BattleRebornMediator() : base("BattleRebornUIPanel") { }
}
