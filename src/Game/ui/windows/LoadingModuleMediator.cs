/// <summary>The plain loading window (window 5): every hook is empty.</summary>
public class LoadingModuleMediator : WindowMediator
{
    public LoadingModuleMediator() : base("LoadingUIPanel") { }

    protected override void OnLanguageChange() { }
}
