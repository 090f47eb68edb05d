/// <summary>The achievements (window 44); its panel carries the scripts' behaviour.</summary>
public class AchieveMediator : MediatorBase
{
    public AchieveMediator() : base("AchieveUIPanel") { }
}
