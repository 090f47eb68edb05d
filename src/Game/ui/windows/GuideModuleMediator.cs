/// <summary>The guide window (window 10, <see cref="GuideUICtrl"/>).</summary>
public class GuideModuleMediator : MediatorBase
{
    public GuideModuleMediator() : base("GuideUIPanel") { }
}
