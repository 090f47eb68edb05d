/// <summary>The currency bar of the equipment screens (window 28), registered as the currency bar.</summary>
public class CurrencyEquipMediator : CurrencyModuleMediator
{
    public CurrencyEquipMediator() : base("CurrencyEquipUIPanel") { }
}
