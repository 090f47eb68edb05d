/*
 * Drives the HTTP calls through a NetWorld: a test starts a request on NetManager or
 * HTTPGetClient, then steps frames until the callback has put its text into an Answers list. The
 * assertions compare that list with what the stub server counted or received, and often with the
 * captured log. Callbacks are delivered while frames are stepped, so nothing can be expected in
 * the list before StepUntil has run. xUnit creates a new instance for each test case, so each one
 * has its own world and server.
 */
using System.Diagnostics;
using Kzv.Net;

namespace Game.Tests.app.net;

/// <summary>The GET, the JSON POST and the client reuse against a local server that answers, answers late, drops
/// the connection or fails.</summary>
[Collection("Engine")]
public sealed class HTTPClientTests : IDisposable
{
    /// <summary>
    /// Its constructor shortens the static time-outs of NetManager, and its Dispose puts them back,
    /// so later tests depend on this world being disposed.
    /// </summary>
    readonly NetWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Keeps each callback's text in order instead of the last one alone, so a request that called
    /// back twice would show up as an extra element.
    /// </summary>
    sealed class Answers
    {
        public readonly List<string> Texts = [];
        public void Add(string text) => Texts.Add(text);
    }

    /// <summary>
    /// An answer with an error body counts as an answer: the text comes through unchanged, and the
    /// single hit shows that such a reply is not sent again.
    /// </summary>
    [Theory]
    [InlineData("ok", "hello")]
    [InlineData("missing", "not here")]
    [InlineData("error", "{\"error\":\"broken\"}")]
    public void A_get_hands_over_the_answer_text_whatever_its_status(string path, string expected)
    {
        var answers = new Answers();
        NetManager.SendGet(world.Server.Url(path), answers.Add);
        world.StepUntil(() => answers.Texts.Count > 0);
        Assert.Equal([expected], answers.Texts);
        Assert.Equal(1, world.Server.Hits(path));
    }

    [Fact]
    public void A_get_that_gets_no_answer_in_time_is_sent_again_a_bounded_number_of_times_then_fails_empty()
    {
        var answers = new Answers();
        var clock = Stopwatch.StartNew();
        NetManager.SendGet(world.Server.Url("late"), answers.Add);
        world.StepUntil(() => answers.Texts.Count > 0, 15000);
        // Steps on for 0.3 s, well past the 0.05 s retry pause, so that a surplus send or a second
        // callback would be caught by the assertions below.
        world.StepFor(0.3);

        Assert.Equal([""], answers.Texts);
        Assert.Equal(HTTPGetClient.GetAttempts, world.Server.Hits("late"));
        // Each send has to run out its full time-out. With the 3 sends named in the warning below,
        // the lower bound is 3 * 0.5 = 1.5 s. The clock also covers the 0.3 s of extra stepping,
        // and the upper bound leaves room for the pauses between sends.
        Assert.InRange(clock.Elapsed.TotalSeconds, HTTPGetClient.GetAttempts * NetWorld.Timeout, 4.0);
        Assert.Contains(world.Warnings, w => w.Contains("no answer after 3 sends"));
    }

    [Fact]
    public void Only_https_addresses_are_used_and_a_refused_one_fails_empty_without_a_request()
    {
        var answers = new Answers();
        NetManager.SendGet("http://example.com/ok", answers.Add);
        NetManager.SendPost("ftp://127.0.0.1/x", "d", "c", "t", "{}", answers.Add);
        // A refusal must not call back from inside the send call. Callers get the empty text in a
        // later frame, the same way as any other result.
        Assert.Empty(answers.Texts);
        world.StepUntil(() => answers.Texts.Count == 2);
        Assert.Equal(["", ""], answers.Texts);
        Assert.Empty(world.Server.Received);
        // One warning for each refused address, so the GET and the POST both go through the scheme
        // check.
        Assert.Equal(2, world.Warnings.Count(w => w.Contains("refused: the address must be HTTPS")));
    }

    [Fact]
    public void A_json_post_carries_the_identity_headers_and_the_body_and_keeps_the_secrets_out_of_the_log()
    {
        // Set before the send, because the trace lines of the post are expected in the log. The
        // check that the secrets are absent only means something when those lines are there.
        PlayerPrefsEncrypt.SetInt("show_log_msg", 1);
        var answers = new Answers();
        NetManager.SendPost(world.Server.Url("echo"), "device-1", "customer-77", "token-secret", "{\"a\":1}", answers.Add);
        world.StepUntil(() => answers.Texts.Count > 0);

        StubRequest request = Assert.Single(world.Server.Received);
        Assert.Equal("POST", request.Method);
        Assert.StartsWith("application/json", request.ContentType);
        Assert.Contains("charset=utf-8", request.ContentType);
        // The echo route joins the method, the content type, the three identity values and the
        // body with bars, so this one comparison shows that each argument arrived in its own
        // place.
        Assert.Equal("POST|" + request.ContentType + "|device-1|customer-77|token-secret|{\"a\":1}", answers.Texts.Single());
        Assert.Contains(world.Logs, l => l.Text.Contains("SendPostInternal try callback responseCode:200 result:("));
        Assert.Contains(world.Logs, l => l.Text.Contains("SendPostInternal finally"));
        Assert.DoesNotContain(world.Logs, l => l.Text.Contains("token-secret") || l.Text.Contains("customer-77"));
    }

    [Fact]
    public void A_json_post_without_an_answer_is_sent_twice_and_calls_back_once_with_what_arrived()
    {
        var answers = new Answers();
        var clock = Stopwatch.StartNew();
        NetManager.SendPost(world.Server.Url("late"), "d", "c", "t", "{}", answers.Add);
        world.StepUntil(() => answers.Texts.Count > 0, 8000);
        // Read before the extra stepping, so the range below measures the sends alone: two
        // time-outs of 0.5 s make at least 1.0 s.
        double took = clock.Elapsed.TotalSeconds;
        world.StepFor(0.3);

        Assert.Equal([""], answers.Texts);
        Assert.Equal(2, world.Server.Hits("late"));
        Assert.InRange(took, 2 * NetWorld.Timeout, 4.0);
    }

    /// <summary>
    /// Unlike a time-out, an error status or a broken connection ends the post on its first send,
    /// and the text received up to then is still handed over.
    /// </summary>
    [Theory]
    [InlineData("error", "{\"error\":\"broken\"}")]
    [InlineData("drop", "partial")]
    public void A_json_post_that_fails_at_once_calls_back_at_once_with_what_arrived_and_no_second_send(string path, string expected)
    {
        PlayerPrefsEncrypt.SetInt("show_log_msg", 1);
        var answers = new Answers();
        NetManager.SendPost(world.Server.Url(path), "d", "c", "t", "{}", answers.Add);
        world.StepUntil(() => answers.Texts.Count > 0);
        // Four retry pauses of 0.05 s, enough for an unwanted second send to reach the server
        // before the hits are counted.
        world.StepFor(0.2);

        // A dropped connection may lose the piece that was under way.
        Assert.True(answers.Texts.Single() == expected || (path == "drop" && answers.Texts.Single() == ""), answers.Texts.Single());
        Assert.Equal(1, world.Server.Hits(path));
        Assert.Contains(world.Logs, l => l.Text.Contains("SendPostInternal try callback error:"));
    }

    [Fact]
    public void Posts_at_the_same_time_use_different_clients_and_a_later_one_reuses_a_delivered_client_but_never_the_first()
    {
        var answers = new Answers();
        // Each client is started before the next one is asked for, and no frame is stepped in
        // between, so all three posts are under way together and need separate clients.
        HTTPGetClient first = HTTPGetClient.GetHTTPGetClient();
        first.StartSendPost(world.Server.Url("ok"), "d", "c", "t", "{}", answers.Add);
        HTTPGetClient second = HTTPGetClient.GetHTTPGetClient();
        second.StartSendPost(world.Server.Url("ok"), "d", "c", "t", "{}", answers.Add);
        HTTPGetClient third = HTTPGetClient.GetHTTPGetClient();
        third.StartSendPost(world.Server.Url("ok"), "d", "c", "t", "{}", answers.Add);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        world.StepUntil(() => answers.Texts.Count == 3);

        Assert.True(first.isEnd && second.isEnd);
        // The first client has ended as well, yet the second is expected here: the search for a
        // free client passes over the first one.
        Assert.Same(second, HTTPGetClient.GetHTTPGetClient());
    }

    [Fact]
    public void A_callback_that_fails_is_logged_and_the_link_goes_on()
    {
        var answers = new Answers();
        NetManager.SendGet(world.Server.Url("ok"), _ => throw new InvalidOperationException("script fault"));
        NetManager.SendGet(world.Server.Url("ok"), answers.Add);
        // Waits for both outcomes, since neither the failing callback nor the good one is assumed
        // to come first.
        world.StepUntil(() => answers.Texts.Count > 0 && world.Logs.Any(l => l.Text.Contains("script fault")));
        Assert.Equal(["hello"], answers.Texts);
    }

    [Fact]
    public void A_form_post_sends_its_fields_encoded_and_the_registration_posts_to_its_path_without_identity()
    {
        var answers = new Answers();
        HTTPGetClient.SendPost(world.Server.Url("echo"), new Dictionary<string, string> { ["name"] = "a b", ["n"] = "1&2" }, answers.Add);
        world.StepUntil(() => answers.Texts.Count > 0);
        // The four bars in a row enclose three empty identity values, as a form post sends none.
        // The space becomes %20 and the ampersand %26, so the value \"1&2\" cannot be taken for a
        // second field.
        Assert.Equal("POST|application/x-www-form-urlencoded|||" + "|name=a%20b&n=1%262", answers.Texts[0]);

        world.Server.Route("cloud/v1/user/reg", _ => StubReply.Text(200, "registered"));
        Settings.Set("registrationServer", world.Server.Root);
        HTTPGetClient.GetHTTPGetClient().PostData("{\"user\":\"new\"}");
        // PostData takes no callback, so its log line is the only sign that the answer has
        // arrived.
        world.StepUntil(() => world.Logs.Any(l => l.Text == "GGM.Log: PostData2:200"));
        // The form post above is in the received list too, hence the last request and not a single
        // one.
        StubRequest registration = world.Server.Received.Last();
        Assert.Equal(("cloud/v1/user/reg", "{\"user\":\"new\"}", ""), (registration.Path, System.Text.Encoding.UTF8.GetString(registration.Body),
            registration.Headers.GetValueOrDefault("X-Customer-Id", "")));
        Assert.StartsWith("application/json", registration.ContentType);
        // The log gives the length of the body, 14 characters for {\"user\":\"new\"}, and not its
        // content.
        Assert.Contains(world.Logs, l => l.Text == "GGM.Log: PostData jsonData: (14 characters)");
    }
}
