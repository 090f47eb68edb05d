/// <summary>The change-account confirmation (window 7, <see cref="ChangeAccountUICtrl"/>).</summary>
public class ChangeAccountMediator : MediatorBase
{
    public ChangeAccountMediator() : base("ChangeAccountUIPanel") { }
}
