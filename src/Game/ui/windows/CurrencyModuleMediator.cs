/// <summary>
/// The currency bar (window 26) at the top of the menus. Its variants of windows 28 and 32 register under this
/// mediator's name too, so at most one currency bar is open and they share one cached panel, the layer and the
/// pop-up flag of row 26. The bar hears the currency notifications and hands them to the panel's controller.
/// </summary>
public class CurrencyModuleMediator : MediatorBase
{
    public const string NAME = "CurrencyModuleMediator";

    static readonly string[] interests =
    {
        NotifyConst.PUB_UI_UPDATE_CURRENCY, NotifyConst.UI_Currency.UseCurrency, NotifyConst.UI_Currency.GetCurrency,
        NotifyConst.UI_Currency.UseCurrencyKey, NotifyConst.UI_Currency.CurrencyKeyRotate,
    };

    public CurrencyModuleMediator() : base("CurrencyUIPanel") { }

    /// <summary>A variant: the shared name, its own panel template.</summary>
    protected CurrencyModuleMediator(string uiPath) : base("CurrencyUIPanel")
    {
        Name = NAME;
        UIPath = uiPath;
    }

    protected override string[] OnListNotificationInterests() => interests;
}
