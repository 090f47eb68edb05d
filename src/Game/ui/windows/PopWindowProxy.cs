using Engine.Mvc;

/// <summary>The texts and the sure action of the confirm and cancel dialog (window 22).</summary>
public class PopWindowProxy : Proxy
{
    public const string NAME = "PopWindowProxy";

    public sealed class Transfer
    {
        public string title = "";
        public string content = "";
        public Action? callback;
    }

    public PopWindowProxy(Transfer data) : base(NAME, data) { }
}
