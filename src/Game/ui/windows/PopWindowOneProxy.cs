using Engine.Mvc;

/// <summary>The texts, the close button flag and the sure action of the one-button dialog (window 66).</summary>
public class PopWindowOneProxy : Proxy
{
    public const string NAME = "PopWindowOneProxy";

    public sealed class Transfer
    {
        public string title = "";
        public string content = "";
        public string sure = "";
        public bool showclosebutton;
        public Action? callback;
    }

    public PopWindowOneProxy(Transfer data) : base(NAME, data) { }
}
