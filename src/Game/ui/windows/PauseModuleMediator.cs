/// <summary>The pause window (window 24); its panel carries the scripts' behaviour.</summary>
public class PauseModuleMediator : MediatorBase
{
    public PauseModuleMediator() : base("PauseUIPanel") { }
}
