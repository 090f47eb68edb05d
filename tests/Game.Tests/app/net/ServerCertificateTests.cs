/*
 * Checks which certificates the server link accepts, by handing ServerCertificateCheck a
 * self-signed certificate together with a host name and the errors the platform is said to have
 * found. The constructor sets the game server's URL, Pin adds the pins where a test needs them,
 * and Seen packs the three inputs, so no connection is opened. Settings and
 * WebRequest.CertificateCheck are static state, and the xUnit collection keeps these tests from
 * running in parallel with the others in it.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine.Net;

namespace Game.Tests.app.net;

/// <summary>The certificate check of the server link: pins for the game server's host, the platform's validation
/// for every other connection and while no pins are configured.</summary>
[Collection("Engine")]
public sealed class ServerCertificateTests : IDisposable
{
    readonly NetWorld world = new();
    readonly RSA key = RSA.Create(2048);
    readonly X509Certificate2 certificate;

    public ServerCertificateTests()
    {
        var request = new CertificateRequest("CN=game.example", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        Settings.Set("gameServerUrl", "https://game.example/api");
    }

    public void Dispose()
    {
        certificate.Dispose();
        key.Dispose();
        world.Dispose();
    }

    ServerCertificate Seen(string host, SslPolicyErrors errors) => new(certificate, host, errors);

    void Pin(string publicKey, string thumbprint)
    {
        // The keys setting takes a JSON array of hex strings while the thumbprint setting takes
        // plain text, hence the brackets and quotes on only one of them.
        Settings.Set("gameServerPublicKeys", "[\"" + publicKey + "\"]");
        Settings.Set("gameServerCertHashes", thumbprint);
    }

    [Fact]
    public void Without_pins_every_connection_gets_the_platforms_validation()
    {
        Assert.False(ServerCertificateCheck.Check(Seen("game.example", SslPolicyErrors.RemoteCertificateChainErrors)));
        Assert.True(ServerCertificateCheck.Check(Seen("game.example", SslPolicyErrors.None)));
    }

    [Fact]
    public void With_pins_the_game_server_is_accepted_by_its_pinned_key_and_thumbprint_alone()
    {
        Pin(Convert.ToHexString(certificate.GetPublicKey()), certificate.Thumbprint);
        // A 2048-bit RSA key encodes to 270 bytes: 4 for the outer header, 4 + 257 for the modulus
        // with its leading zero and 5 for the exponent. In hex that is 540 characters, so the pin
        // arrived whole.
        Assert.Equal(540, PinnedCertificateVerifier.PUB_KEYS[0].Length);
        Assert.True(ServerCertificateCheck.Check(Seen("game.example", SslPolicyErrors.RemoteCertificateChainErrors)));
        // Another host keeps the platform's validation even though the pins are set.
        Assert.False(ServerCertificateCheck.Check(Seen("cdn.example", SslPolicyErrors.RemoteCertificateChainErrors)));
        Assert.True(ServerCertificateCheck.Check(Seen("cdn.example", SslPolicyErrors.None)));
    }

    [Fact]
    public void A_game_server_certificate_that_matches_no_pin_is_refused_and_logged_even_when_the_platform_passes_it()
    {
        // The key pin matches and only the thumbprint differs. It has the 40 hex digits of a SHA-1
        // hash, so the setting is well formed and the refusal comes from the comparison.
        Pin(Convert.ToHexString(certificate.GetPublicKey()), new string('0', 40));
        Assert.False(ServerCertificateCheck.Check(Seen("game.example", SslPolicyErrors.None)));
        Assert.Contains(world.Warnings, w => w.StartsWith("!!!!!!!!!SSL[" + Convert.ToHexString(certificate.GetPublicKey()) + "][" + certificate.Thumbprint + "] Certificate Info Verify Failed"));
    }

    [Theory]
    [InlineData("gameServerCertHashes", "ABC")]
    [InlineData("gameServerPublicKeys", "[\"XYZ\"]")]
    [InlineData("gameServerPublicKeys", "{\"a\":1}")]
    [InlineData("gameServerUrl", "http://game.example/")]
    public void A_setting_of_the_wrong_shape_is_refused_and_the_link_keeps_its_default(string key, string value)
    {
        Settings.Set(key, value);
        string got = key switch
        {
            "gameServerUrl" => NetSettings.ServerUrl,
            "gameServerCertHashes" => string.Join(",", NetSettings.PinnedCertHashes),
            _ => string.Join(",", NetSettings.PinnedPublicKeys),
        };
        // For the URL this also shows that the address set in the constructor does not survive a
        // refused value.
        Assert.Equal("", got);
        Assert.Contains(world.Warnings, w => w.StartsWith("Setting " + key + " is refused"));
        Assert.DoesNotContain(world.Warnings, w => w.Contains(value));
    }

    [Fact]
    public void Installing_keeps_a_check_that_was_there_for_the_other_hosts()
    {
        Func<ServerCertificate, bool>? before = WebRequest.CertificateCheck;
        try
        {
            WebRequest.CertificateCheck = c => c.Host == "trusted.example";
            ServerCertificateCheck.Install();
            // The second install must change nothing: if the check took itself for the earlier
            // one, other hosts would never reach the delegate set above.
            ServerCertificateCheck.Install();
            Assert.True(WebRequest.CertificateCheck!(Seen("trusted.example", SslPolicyErrors.RemoteCertificateChainErrors)));
            Assert.False(WebRequest.CertificateCheck(Seen("other.example", SslPolicyErrors.None)));
        }
        finally { WebRequest.CertificateCheck = before; }
    }
}
