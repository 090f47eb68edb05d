/// <summary>The stage list (window 54); its panel carries the scripts' behaviour.</summary>
public class StageListMediator : MediatorBase
{
    public StageListMediator() : base("StageListUIPanel") { }
}
