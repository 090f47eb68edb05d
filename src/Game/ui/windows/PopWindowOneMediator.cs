/// <summary>The one-button dialog (window 66, <see cref="PopWindowOneUICtrl"/>).</summary>
public class PopWindowOneMediator : MediatorBase
{
    public PopWindowOneMediator() : base("PopWindowOneUIPanel") { }
}
