namespace Kzv.Net;

/// <summary>The protocol's constants. Every message type goes to the server's address itself (no path).</summary>
public static class NetConfig
{
    public const string HttpPath = "";
    public const int NetVersion = 1;
    public const int AppVersion = 2;
    public const string AppVersionName = "1.0.1";

    public static string GetPath(ushort sendcode) => "";
}
