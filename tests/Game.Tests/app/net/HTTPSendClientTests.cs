/*
 * Runs single exchanges with HTTPSendClient.Send against one stub route, \"game\", whose address
 * the constructor puts into the settings. Each exchange pairs a message code with a packet, and
 * its NetResponse lands in the answers list once frames are stepped. The tests then check the
 * response, the request as the server received it and the entries left in NetManager.mNetCache.
 * The last two tests add the component to GameNode.m_Net themselves and look at its state without
 * sending anything.
 */
using System.Security.Cryptography;
using System.Text;
using GameProtocol;
using Kzv.Net;

namespace Game.Tests.app.net;

/// <summary>One signed packet exchange with the stub server: the frame and its signature go out, the answer frame
/// comes back checked; no answer, a dropped connection, an error status or garbage is tried again, then fails.</summary>
[Collection("Engine")]
public sealed class HTTPSendClientTests : IDisposable
{
    readonly NetWorld world = new();
    readonly List<NetResponse> answers = [];

    /// <summary>
    /// Field initialisers run before the constructor body, so the server of the world already has
    /// its address here.
    /// </summary>
    public HTTPSendClientTests() => Settings.Set("gameServerUrl", world.Server.Url("game"));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The try count stays at 0, so a count found later comes from the exchange itself.
    /// </summary>
    static NetCacheOne Exchange(ushort code, CProtocolBase packet) => new() { sendcode = code, data = packet };

    [Fact]
    public void An_exchange_posts_the_signed_frame_and_hands_over_the_checked_answer()
    {
        world.Server.Route("game", _ => new StubReply(200, new CRespDimaonToCoin { m_nCoins = 120, m_nDiamonds = 3 }.buildPacket()!));
        var packet = new CDiamondToCoin { m_nTransID = 9, m_nCoins = 120, m_nDiamonds = 1, m_strDeviceID = "D", m_strAccessToken = "T" };
        HTTPSendClient.Send(Exchange(10, packet), SendType.eUDP, answers.Add);
        world.StepUntil(() => answers.Count == 1);

        var coins = Assert.IsType<CRespDimaonToCoin>(answers[0].data);
        Assert.Equal((120u, 3u), (coins.m_nCoins, coins.m_nDiamonds));
        Assert.True(answers[0].IsSuccess);
        StubRequest sent = Assert.Single(world.Server.Received);
        Assert.Equal(packet.buildPacket(), sent.Body);
        Assert.Equal("D", sent.Headers["X-Device-Id"]);
        // Computes the signature again from what arrived: SHA-256 over the key, the timestamp text
        // and the body, in that order. Taking the timestamp from the request header keeps the test
        // independent of the clock.
        byte[] signed = [.. Encoding.UTF8.GetBytes(NetSettings.SignKey), .. Encoding.UTF8.GetBytes(sent.Headers["X-Timestamp"]), .. sent.Body];
        Assert.Equal(Convert.ToHexString(SHA256.HashData(signed)), sent.Headers["X-Token"]);
        // The client removes itself after delivering, which needs a few more frames. One left
        // behind would stay on the node after its exchange.
        world.StepFor(0.05);
        Assert.Empty(GameNode.m_Net.GetComponents<HTTPSendClient>());
    }

    [Theory]
    [InlineData("no answer in time")]
    [InlineData("a dropped connection")]
    [InlineData("an error status")]
    [InlineData("garbage")]
    [InlineData("an answer of another type")]
    public void A_failed_attempt_is_made_again_up_to_the_count_then_the_exchange_fails_without_an_answer(string what)
    {
        // The delay of 2000 ms is four times the 0.5 s time-out, so that answer is too late for
        // both attempts. The default case is a properly built frame, but of a mail list, so it has
        // to be refused for its type.
        StubReply reply = what switch
        {
            "no answer in time" => StubReply.Text(200, "late") with { DelayMs = 2000 },
            "a dropped connection" => new StubReply(200, [], Drop: true),
            "an error status" => StubReply.Text(500, "oops"),
            "garbage" => new StubReply(200, [13, 6, 0, 9, 0, 1]),
            _ => new StubReply(200, new CRespMailList().buildPacket()!),
        };
        world.Server.Route("game", _ => reply);
        HTTPSendClient.Send(Exchange(13, new CLifeTransPacket { m_nTransID = 1 }), SendType.eCache, answers.Add);
        world.StepUntil(() => answers.Count == 1, 8000, what);

        Assert.True(answers[0].IsTimeOut, what);
        Assert.Equal(2, world.Server.Hits("game"));
        NetCacheOne cached = Assert.Single(NetManager.mNetCache.mList);
        // The try count rises once for each failed exchange and not for each send: two hits on the
        // server, but a count of 1.
        Assert.Equal((13, 1), (cached.sendcode, cached.trycount));
        // Only these two cases bring a frame that can be refused, once for each of the two
        // attempts. The others fail before an answer is read.
        if (what is "garbage" or "an answer of another type")
            Assert.Equal(2, world.Save.Errors.Count(e => e.Contains("the answer to message 13 is refused")));
    }

    [Fact]
    public void An_exchange_that_is_not_a_cache_mode_keeps_nothing_and_one_without_a_server_sends_nothing()
    {
        world.Server.Route("game", _ => StubReply.Text(500, "oops"));
        HTTPSendClient.Send(Exchange(13, new CLifeTransPacket()), SendType.eUDP, answers.Add);
        world.StepUntil(() => answers.Count == 1);
        Assert.Empty(NetManager.mNetCache.mList);

        // Without an address the exchange still calls back with a time-out, so callers need no
        // special case. The hit count stays at 2, both from the exchange above.
        Settings.Set("gameServerUrl", null);
        HTTPSendClient.Send(Exchange(13, new CLifeTransPacket()), SendType.eUDP, answers.Add);
        world.StepUntil(() => answers.Count == 2);
        Assert.True(answers[1].IsTimeOut);
        Assert.Equal(2, world.Server.Hits("game"));
    }

    [Fact]
    public void Times_and_signature_of_an_index()
    {
        HTTPSendClient client = GameNode.m_Net.AddComponent<HTTPSendClient>();
        // An index that was never started counts as timed out and done, with a time-out of 0, so
        // nothing waits on it.
        Assert.True(client.isTimeOut(3));
        Assert.True(client.check_done(3));
        Assert.Equal(0f, client.timeout(3));
        client.starttime(4, 12.5f);
        Assert.Equal(12.5f, client.starttime(4));

        // The same time and body must give the same signature, and one second more a different
        // one. The 32 bytes of SHA-256 make 64 upper-case hex digits.
        string signature = client.GetSHA256(1700000000, [1, 2, 3]);
        Assert.Matches("^[0-9A-F]{64}$", signature);
        Assert.Equal(signature, client.GetSHA256(1700000000, [1, 2, 3]));
        Assert.NotEqual(signature, client.GetSHA256(1700000001, [1, 2, 3]));
        Assert.Equal(37, HTTPSendClient.SHA_KEY.Length);
    }

    /// <summary>
    /// The three flags are, in order, caching, input blocking and time-out. They vary
    /// independently: eForceOnce blocks input without caching, and the two loop modes are the ones
    /// without a time-out.
    /// </summary>
    [Theory]
    [InlineData(SendType.eUDP, false, false, true)]
    [InlineData(SendType.eCache, true, false, true)]
    [InlineData(SendType.eCacheForce, true, true, true)]
    [InlineData(SendType.eLoop, false, false, false)]
    [InlineData(SendType.eForceLoop, false, true, false)]
    [InlineData(SendType.eForceOnce, false, true, true)]
    public void The_send_mode_says_whether_failures_are_cached_input_is_blocked_and_a_time_out_applies(SendType type, bool cache, bool force, bool timeOut)
    {
        HTTPSendClient client = GameNode.m_Net.AddComponent<HTTPSendClient>();
        client.mSendType = type;
        Assert.Equal((cache, force, timeOut), (client.IsCache, client.IsForce, client.IsTimeOutEnable));
    }
}
