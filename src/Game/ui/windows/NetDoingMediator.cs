/// <summary>The network-busy overlay (window 57, <see cref="NetDoingUICtrl"/>).</summary>
public class NetDoingMediator : MediatorBase
{
    public NetDoingMediator() : base("NetDoingUIPanel") { }
}
