/*
 * Runs web requests against a local server and checks their results, error texts, progress and
 * downloaded files, then covers ping and the certificate check. xUnit builds a new instance for
 * each test, so each has its own server and temporary folder, both removed in Dispose. The request
 * tests create a host, send, and step frames by hand, mostly through StepUntilDone, because
 * completion is expected on the thread that steps.
 */
using System.Collections;
using System.Diagnostics;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine.Net;

namespace Engine.Tests.Net;

/// <summary>
/// xUnit does not run tests of one collection in parallel. The host is never passed to a request,
/// so hosts of two tests should not be live at once.
/// </summary>
[Collection("Engine")]
public sealed class WebRequestTests : IDisposable
{
    readonly LocalHttpServer server = new();
    readonly string folder = Path.Combine(Path.GetTempPath(), "lanecore-net-" + Guid.NewGuid().ToString("N"));

    public WebRequestTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>Steps frames until the operation is done; returns the progress values seen on the way.</summary>
    static List<float> StepUntilDone(EngineHost host, WebRequest request, int limitMs = 10000)
    {
        // Sampled after each step, so the last value comes from the step that finished the
        // request. The list is empty if the request was done on entry.
        var progress = new List<float>();
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.ElapsedMilliseconds < limitMs)
        {
            host.Step(1 / 60f);
            progress.Add(request.DownloadProgress);
            // Frames advance by a fixed 1/60 s whatever the clock says, so this pause gives the
            // server and the transfer real time to work.
            Thread.Sleep(2);
        }
        Assert.True(request.IsDone, "the request did not finish in time");
        return progress;
    }

    [Fact]
    public void A200KeepsTheBodyAndCompletesOnTheMainThread()
    {
        var host = new EngineHost();
        using var request = WebRequest.Get(server.BaseUrl + "ok");
        // No thread has the id -1, so the test also fails if Completed is never raised.
        int mainThread = Environment.CurrentManagedThreadId, completedOn = -1;
        request.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        request.Send();
        // No frame has been stepped since Send, so even a quick answer must not show yet.
        Assert.False(request.IsDone);
        StepUntilDone(host, request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("hello", ((DownloadHandlerBuffer)request.DownloadHandler).Text);
        Assert.Equal(mainThread, completedOn);
    }

    [Fact]
    public void PostJsonSendsBodyHeadersAndContentType()
    {
        var host = new EngineHost();
        using var request = WebRequest.PostJson(server.BaseUrl + "echo", "{\"a\":1}");
        request.SetRequestHeader("X-Test", "yes");
        request.Send();
        StepUntilDone(host, request);

        // The echo route joins method, content type, X-Test header and body with spaces, so one
        // comparison covers all four.
        Assert.Equal("POST application/json; charset=utf-8 yes {\"a\":1}", ((DownloadHandlerBuffer)request.DownloadHandler).Text);
    }

    [Fact]
    public void A404IsAProtocolErrorWithItsCodeAndBody()
    {
        var host = new EngineHost();
        using var request = WebRequest.Get(server.BaseUrl + "missing").Send();
        StepUntilDone(host, request);

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error);
        // An error status must not discard the body that came with it.
        Assert.Equal("not here", ((DownloadHandlerBuffer)request.DownloadHandler).Text);
    }

    [Fact]
    public void ATimeOutEndsTheRequestAfterTheSetTime()
    {
        var host = new EngineHost();
        using var request = WebRequest.Get(server.BaseUrl + "slow");
        request.Timeout = 0.3f;
        var clock = Stopwatch.StartNew();
        request.Send();
        StepUntilDone(host, request);

        // The timeout is 300 ms, with 20 ms of slack below for timer precision. The upper bound
        // stays under the route's 5000 ms delay, so waiting for the real answer cannot pass.
        Assert.InRange(clock.ElapsedMilliseconds, 280, 4000);
        Assert.True(request.TimedOut);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
    }

    [Fact]
    public void AbortEndsARunningRequestAsAborted()
    {
        var host = new EngineHost();
        using var request = WebRequest.Get(server.BaseUrl + "slow").Send();
        host.Step(1 / 60f);
        request.Abort();
        // The limit is shorter than the route's 5000 ms delay, so only the abort can finish the
        // request in time.
        StepUntilDone(host, request, 3000);

        Assert.Equal("Request aborted", request.Error);
        Assert.False(request.TimedOut);
    }

    [Fact]
    public void AFileDownloadRisesInProgressAndReplacesTheTargetOnlyOnSuccess()
    {
        var host = new EngineHost();
        string target = Path.Combine(folder, "pack.bin");
        File.WriteAllText(target, "old");

        // The server announces 65536 bytes and drops the connection after 32768.
        using (var broken = WebRequest.Download(server.BaseUrl + "broken", target).Send())
        {
            StepUntilDone(host, broken);
            Assert.NotNull(broken.Error);
        }
        Assert.Equal("old", File.ReadAllText(target));

        // This time the body arrives whole, so the hash comparison is what has to fail the
        // download and keep the old file.
        using (var wrongHash = WebRequest.Download(server.BaseUrl + "file", target))
        {
            ((DownloadHandlerFile)wrongHash.DownloadHandler).ExpectedSha256 = new string('0', 64);
            StepUntilDone(host, wrongHash.Send());
            Assert.Equal(WebRequestResult.DataProcessingError, wrongHash.Result);
        }
        Assert.Equal("old", File.ReadAllText(target));

        using var good = WebRequest.Download(server.BaseUrl + "file", target);
        ((DownloadHandlerFile)good.DownloadHandler).ExpectedSha256 = Convert.ToHexString(SHA256.HashData(LocalHttpServer.FileBody));
        var progress = StepUntilDone(host, good.Send());

        Assert.True(good.IsSuccess, good.Error);
        Assert.Equal(LocalHttpServer.FileBody, File.ReadAllBytes(target));
        // Eight pieces 40 ms apart take at least 320 ms, while a step sleeps only about 2 ms, so
        // many samples fall partway through.
        Assert.Contains(progress, p => p > 0f && p < 1f);
        // Equal neighbours are allowed, since many steps pass between two pieces.
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1], "progress went down");
        Assert.Equal(new[] { target }, Directory.GetFiles(folder)); // no temporary file left behind
    }

    /// <summary>
    /// Request has to be set before the routine starts, because Run reads it when it reaches the
    /// yield. Resumed turns true only once the routine is continued after that.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        public WebRequest? Request;
        public bool Resumed;
        public IEnumerator Run()
        {
            yield return Request;
            Resumed = true;
        }
    }

    [Fact]
    public void ARoutineCanYieldARequestAndAnInvalidUrlFailsCleanly()
    {
        var host = new EngineHost();
        var waiter = new SceneObject("w").AddComponent<Waiter>();
        // A bad URL must not throw from Get or Send; it shows up in Error like other failures.
        waiter.Request = WebRequest.Get("not a url").Send();
        waiter.StartRoutine(waiter.Run());
        // Three frames without any sleep: the failure has to arrive without waiting on the
        // network.
        for (int i = 0; i < 3; i++) host.Step(1 / 60f);

        Assert.True(waiter.Resumed);
        Assert.StartsWith("Invalid URL", waiter.Request.Error);
    }

    [Fact]
    public void APingToABadAddressEndsWithoutATime()
    {
        var host = new EngineHost();
        // The "invalid" top-level domain is reserved and never resolves, so the name lookup has to
        // fail.
        var ping = new Ping("not-an-address.invalid", 300);
        var clock = Stopwatch.StartNew();
        while (!ping.IsDone && clock.ElapsedMilliseconds < 5000) { host.Step(1 / 60f); Thread.Sleep(2); }

        Assert.True(ping.IsDone);
        Assert.Equal(-1, ping.Time);
    }

    [Fact]
    public void TheCertificateCheckSeesKeyAndThumbprintsAndDecidesAlone()
    {
        using var key = RSA.Create(2048);
        var csr = new CertificateRequest("CN=test.local", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Valid from a day ago to a day ahead, so the present lies well inside.
        using var cert = csr.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        ServerCertificate? seen = null;

        // Check is called directly, without a TLS connection. With no callback the platform's
        // verdict decides: chain errors refuse, none accepts.
        Assert.False(WebClientPool.Check(cert, "test.local", SslPolicyErrors.RemoteCertificateChainErrors, null));
        Assert.True(WebClientPool.Check(cert, "test.local", SslPolicyErrors.None, null));
        // With a callback its answer wins, so the same chain errors are now accepted. The captured
        // argument shows what the callback was given.
        bool accepted = WebClientPool.Check(cert, "test.local", SslPolicyErrors.RemoteCertificateChainErrors, c => { seen = c; return true; });

        Assert.True(accepted);
        Assert.Equal(cert.Thumbprint, seen!.Sha1Thumbprint);
        Assert.Equal(Convert.ToHexString(cert.GetPublicKey()), seen.PublicKeyHex);
        // SHA-256 gives 32 bytes, which is 64 hex digits.
        Assert.Equal(64, seen.Sha256Thumbprint.Length);
        Assert.Equal("test.local", seen.Host);
        // The callback is still told that the platform found errors, even though it accepts.
        Assert.False(seen.PassesPlatformValidation);
    }
}
