/// <summary>The confirm and cancel dialog (window 22, <see cref="PopWindowUICtrl"/>).</summary>
public class PopWindowMediator : MediatorBase
{
    public PopWindowMediator() : base("PopWindowUIPanel") { }
}
