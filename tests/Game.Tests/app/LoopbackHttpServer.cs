using System.Net;
using System.Net.Sockets;

namespace Game.Tests.app;

/// <summary>An HTTP server on a free port of 127.0.0.1 that hands every request, each on a task of its own, to
/// <see cref="Handle"/>; disposing it closes the listener.</summary>
public abstract class LoopbackHttpServer : IDisposable
{
    readonly HttpListener listener = new();

    protected LoopbackHttpServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Root = "http://127.0.0.1:" + port + "/";
        listener.Prefixes.Add(Root);
        listener.Start();
    }

    /// <summary>The server's address, ending with "/".</summary>
    public string Root { get; }

    /// <summary>Starts taking requests; a subclass calls it once its own state is set up.</summary>
    protected void StartServing() => _ = Task.Run(Serve);

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                try { await Handle(context); }
                catch (Exception) { context.Response.Abort(); }
            });
        }
    }

    protected abstract Task Handle(HttpListenerContext context);

    public virtual void Dispose() => listener.Close();
}
