using System.Text.Json;
using Engine.Assets;

/// <summary>
/// The settings of the server link. None of them is logged. Addresses must be HTTPS (plain HTTP only to
/// 127.0.0.1, for tests); an address of another form is refused with one warning and the link stays offline.
/// Without "gameServerUrl" the game runs offline: nothing is sent and the request cache keeps its entries.
/// </summary>
public static class NetSettings
{
    /// <summary>The game server's address, which packet exchanges are posted to; empty: offline.</summary>
    public static string ServerUrl => Address("gameServerUrl");

    /// <summary>The host of the registration POST, which posts to its path "/cloud/v1/user/reg".</summary>
    public static string RegistrationServer => Address("registrationServer");

    /// <summary>The address of the developer login sample's PUT (port 4433 on the test host).</summary>
    public static string SamplesServer => Address("samplesServer");

    /// <summary>The fixed user id of the developer login sample: 13 hexadecimal characters.</summary>
    public static string SamplesUserId =>
        Settings.GetString("samplesUserId", "0A1B2C3D4E5F6", static v => v.Length == 13 && IsHex(v), "13 hexadecimal characters");

    /// <summary>The address the network probe pings; empty: every probe reports no answer.</summary>
    public static string PingTarget => Settings.GetString("pingTarget", "");

    /// <summary>The salt of the packet signature: 37 characters.</summary>
    public static string SignKey =>
        Settings.GetString("netSignKey", "lanecore-packet-signature-salt-000001", static v => v.Length == 37, "37 characters");

    /// <summary>The game server's pinned public keys (upper-case hexadecimal DER), paired by place with
    /// <see cref="PinnedCertHashes"/>. Empty: the platform's standard validation holds.</summary>
    public static IReadOnlyList<string> PinnedPublicKeys => HexList("gameServerPublicKeys", 0);

    /// <summary>The SHA-1 thumbprints of the game server's certificates: 40 hexadecimal characters each.</summary>
    public static IReadOnlyList<string> PinnedCertHashes => HexList("gameServerCertHashes", 40);

    static string Address(string key) =>
        Settings.GetString(key, "", static v => v.Length == 0 || AssetPackage.IsAllowedHost(v), "an HTTPS address (or http://127.0.0.1)");

    // A JSON list of texts, or texts separated by commas. A list that holds anything but hexadecimal text of the
    // expected length (for 0: any even length) is refused whole, with one warning.
    static IReadOnlyList<string> HexList(string key, int length)
    {
        string text = Settings.GetString(key, "", v => ParseList(v, length) != null,
            length == 0 ? "a list of hexadecimal texts" : "a list of texts of " + length + " hexadecimal characters");
        return ParseList(text, length) ?? [];
    }

    static List<string>? ParseList(string text, int length)
    {
        var list = new List<string>();
        text = text.Trim();
        if (text.Length == 0) return list;
        if (text[0] == '[')
        {
            try
            {
                using var doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
                foreach (JsonElement e in doc.RootElement.EnumerateArray())
                    list.Add(e.ValueKind == JsonValueKind.String ? e.GetString()!.Trim().ToUpperInvariant() : "");
            }
            catch (JsonException) { return null; }
        }
        else
        {
            foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                list.Add(part.ToUpperInvariant());
        }
        foreach (string v in list)
            if (!IsHex(v) || (length == 0 ? v.Length % 2 != 0 : v.Length != length)) return null;
        return list;
    }

    static bool IsHex(string text)
    {
        if (text.Length == 0) return false;
        foreach (char c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
