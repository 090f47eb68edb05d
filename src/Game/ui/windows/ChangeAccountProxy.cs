using Engine.Mvc;

/// <summary>The two actions of the change-account confirmation (window 7).</summary>
public class ChangeAccountProxy : Proxy
{
    public const string NAME = "ChangeAccountProxy";

    public sealed class Transfer
    {
        public Action? callback_sure;
        public Action? callback_confirm;
    }

    public ChangeAccountProxy(Transfer data) : base(NAME, data) { }
}
