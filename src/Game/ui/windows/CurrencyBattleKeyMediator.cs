/// <summary>The currency bar with the battle keys (window 32), registered as the currency bar.</summary>
public class CurrencyBattleKeyMediator : CurrencyModuleMediator
{
    public CurrencyBattleKeyMediator() : base("CurrencyBattleKeyUIPanel") { }
}
