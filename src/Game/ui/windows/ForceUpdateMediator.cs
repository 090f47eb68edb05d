/// <summary>The forced-update notice (window 65, <see cref="ForceUpdateUICtrl"/>).</summary>
public class ForceUpdateMediator : MediatorBase
{
    public ForceUpdateMediator() : base("ForceUpdateUIPanel") { }
}
