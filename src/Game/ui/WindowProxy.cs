using Engine.Mvc;

/// <summary>A base kept for window proxies: the framework's proxy under its default name, with no data of its own.</summary>
public class WindowProxy : Proxy
{
    public const string NAME = "Proxy";

    public WindowProxy() : base(NAME) { }
}
