using Engine.Assets;

namespace Kzv.Net;

public static partial class NetManager
{
    /// <summary>
    /// The access token the game server issued at the last login of this run, sent in the header of every packet;
    /// empty until a login answered. It is a secret: it is never logged and never stored.
    /// </summary>
    internal static string ServerAccessToken
    {
        get => serverAccessToken;
        set
        {
            serverAccessToken = value ?? "";
            AddSecret(serverAccessToken);
        }
    }

    static string serverAccessToken = "";

    /// <summary>Keeps a token or a user's id out of every log line. Values shorter than four characters are left
    /// alone: masking them would mask every such letter or digit in the log.</summary>
    internal static void AddSecret(string? secret)
    {
        if (secret != null && secret.Length >= 4) Log.AddSecret(secret);
    }

    /// <summary>A server's answer as the log shows it: whole only while the developer tools are on, else its
    /// length, since answers can carry tokens and player data.</summary>
    internal static string BodyForLog(string? text)
    {
        text ??= "";
        return DeveloperTools.Enabled ? text : "(" + text.Length + " characters)";
    }

    /// <summary>True for an HTTPS address, or plain HTTP to 127.0.0.1 (tests); any other is logged and refused.</summary>
    internal static bool IsAllowedAddress(string? uri, string what)
    {
        if (AssetPackage.IsAllowedHost(uri ?? "")) return true;
        Log.Warning(what + " refused: the address must be HTTPS (" + (uri ?? "") + ")");
        return false;
    }
}
