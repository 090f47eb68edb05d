using Engine.Mvc;

/// <summary>The kind of request the network-busy overlay (window 57) waits for.</summary>
public class NetDoingProxy : Proxy
{
    public const string NAME = "NetDoingProxy";

    public sealed class Transfer
    {
        public NetDoingType type;
    }

    public NetDoingProxy(Transfer data) : base(NAME, data) { }
}
