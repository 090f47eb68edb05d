using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Game.Tests.app.net;

/// <summary>What the stub answers a request with.</summary>
sealed record StubReply(int Status, byte[] Body, int DelayMs = 0, bool Drop = false)
{
    public static StubReply Text(int status, string text) => new(status, Encoding.UTF8.GetBytes(text));
}

/// <summary>One request the stub received.</summary>
sealed record StubRequest(string Path, string Method, string ContentType, Dictionary<string, string> Headers, byte[] Body);

/// <summary>
/// A stand-in game server on 127.0.0.1 for the server link's tests. Each path answers with the reply its route
/// gives (set per test, default 404); a reply can come late, or drop the connection. Every request is recorded.
/// Built-in routes: "ok", "late" (2 s), "drop" (a 200 head and part of the body, then the connection drops),
/// "garbage" (random bytes with 200), "error" (500 with a body) and "echo" (method, content type, identity
/// headers and body).
/// </summary>
sealed class GameServerStub : LoopbackHttpServer
{
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentDictionary<string, Func<StubRequest, StubReply>> routes = new(StringComparer.Ordinal);

    public GameServerStub()
    {
        Route("ok", _ => StubReply.Text(200, "hello"));
        Route("late", _ => StubReply.Text(200, "late") with { DelayMs = 2000 });
        Route("drop", _ => new StubReply(200, [], Drop: true));
        Route("garbage", _ =>
        {
            var bytes = new byte[64];
            new Random(7).NextBytes(bytes);
            return new StubReply(200, bytes);
        });
        Route("error", _ => StubReply.Text(500, "{\"error\":\"broken\"}"));
        Route("echo", r => StubReply.Text(200, r.Method + "|" + r.ContentType + "|" + r.Headers.GetValueOrDefault("X-Device-Id") + "|"
            + r.Headers.GetValueOrDefault("X-Customer-Id") + "|" + r.Headers.GetValueOrDefault("X-Token") + "|" + Encoding.UTF8.GetString(r.Body)));
        StartServing();
    }

    public string Url(string path) => Root + path;

    public ConcurrentQueue<StubRequest> Received { get; } = new();

    public void Route(string path, Func<StubRequest, StubReply> reply) => routes[path] = reply;

    public int Hits(string path) => Received.Count(r => r.Path == path);

    protected override async Task Handle(HttpListenerContext context)
    {
        HttpListenerResponse response = context.Response;
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string? name in context.Request.Headers.AllKeys)
            if (name != null) headers[name] = context.Request.Headers[name] ?? "";
        var request = new StubRequest(context.Request.Url!.AbsolutePath.TrimStart('/'), context.Request.HttpMethod,
            context.Request.ContentType ?? "", headers, body.ToArray());
        Received.Enqueue(request);
        StubReply reply = routes.TryGetValue(request.Path, out var route) ? route(request) : StubReply.Text(404, "not here");
        if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs, stop.Token);
        if (reply.Drop)
        {
            // The head and a piece of a longer body, then the connection goes.
            response.StatusCode = 200;
            response.ContentLength64 = 1000;
            await response.OutputStream.WriteAsync("partial"u8.ToArray(), stop.Token);
            await response.OutputStream.FlushAsync(stop.Token);
            await Task.Delay(20, stop.Token);
            response.Abort();
            return;
        }
        response.StatusCode = reply.Status;
        response.ContentLength64 = reply.Body.Length;
        await response.OutputStream.WriteAsync(reply.Body, stop.Token);
        response.Close();
    }

    public override void Dispose()
    {
        stop.Cancel();
        base.Dispose();
    }
}
