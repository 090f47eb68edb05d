/*
 * Answers HTTP requests on loopback with canned replies, so request code can be tested without an
 * outside network. The constructor finds a port, starts the listener and launches Serve, which
 * hands each accepted context to its own task, so a slow route does not hold up the others. Handle
 * picks the reply by path and sends it through Write or WriteSlowly. Dispose cancels the token
 * that the delays share and closes the listener, which ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>A small HTTP server on 127.0.0.1 with the routes the request tests need.</summary>
public sealed class LocalHttpServer : IDisposable
{
    public const int FileSize = 64 * 1024;
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();

    public LocalHttpServer()
    {
        // Port 0 lets the system pick a free port. The prefix needs a real number, and the probe
        // must let go of the port before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = "http://127.0.0.1:" + port + "/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>
    /// The cast keeps the low eight bits, so index 37 gives 259 and is stored as 3.
    /// </summary>
    public static byte[] FileBody { get; } = Enumerable.Range(0, FileSize).Select(i => (byte)(i * 7)).ToArray();

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes a pending wait throw, which is the normal way out of this
            // loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(context));
        }
    }

    async Task Handle(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/ok": await Write(response, 200, "hello"); break;
                case "/missing": await Write(response, 404, "not here"); break;
                case "/slow":
                    await Task.Delay(5000, stop.Token);
                    await Write(response, 200, "late");
                    break;
                case "/echo":
                    using (var reader = new StreamReader(context.Request.InputStream))
                        await Write(response, 200, context.Request.HttpMethod + " " + context.Request.ContentType + " "
                            + context.Request.Headers["X-Test"] + " " + await reader.ReadToEndAsync());
                    break;
                case "/file": await WriteSlowly(response, FileBody.Length); break;
                case "/broken": await WriteSlowly(response, FileBody.Length / 2, abortAfter: true); break;
                default: await Write(response, 500, "?"); break;
            }
        }
        catch (Exception) { response.Abort(); }
    }

    static async Task Write(HttpListenerResponse response, int status, string text)
    {
        byte[] body = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        // Counted in bytes, not characters, and set before the body goes out.
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    /// <summary>Sends the file in eight pieces, 40 ms apart; with abortAfter it drops the connection early.</summary>
    async Task WriteSlowly(HttpListenerResponse response, int bytes, bool abortAfter = false)
    {
        response.StatusCode = 200;
        // The full length is announced even when fewer bytes follow, so a client can tell that the
        // body was cut short.
        response.ContentLength64 = FileBody.Length;
        // A piece is 65536 / 8 = 8192 bytes. Each pass sends a whole one, so the byte count should
        // be a multiple of it: "/broken" asks for 32768 and gets four.
        int piece = FileBody.Length / 8;
        for (int sent = 0; sent < bytes; sent += piece)
        {
            await response.OutputStream.WriteAsync(FileBody.AsMemory(sent, piece));
            await response.OutputStream.FlushAsync();
            await Task.Delay(40, stop.Token);
        }
        if (abortAfter) response.Abort();
        else response.Close();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }
}
