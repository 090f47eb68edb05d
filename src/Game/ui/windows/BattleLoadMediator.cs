/// <summary>The loading cover (window 20); the scripts run its work behind it (see <see cref="BattleLoadProxy"/>).</summary>
public class BattleLoadMediator : MediatorBase
{
    public BattleLoadMediator() : base("BattleLoadUIPanel") { }
}
