/*
 * Answers requests from a dictionary in memory that tests fill through Serve or ServeFolder. The
 * base class runs Handle for each request on a task of its own, so files and counters are
 * concurrent dictionaries. A path is counted before it is looked up, so requests that end in 404
 * count too.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Game.Tests.app;

/// <summary>A content server on 127.0.0.1: files by path under the server root, 404 for the rest; requests counted.</summary>
public sealed class ContentServer : LoopbackHttpServer
{
    readonly ConcurrentDictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <summary>
    /// Field and property initialisers run before this body, so both dictionaries exist when the
    /// first request arrives.
    /// </summary>
    public ContentServer() => StartServing();

    public ConcurrentDictionary<string, int> Requests { get; } = new(StringComparer.Ordinal);

    /// <summary>Serves every file of a folder under <paramref name="prefix"/> ("Android-v1.0.0-oriTD/").</summary>
    public void ServeFolder(string prefix, string folder)
    {
        // Keys use forward slashes on every system: prefix "v1/" and file a\b.txt give
        // "v1/a/b.txt". The prefix is joined as it stands and needs its own closing slash.
        foreach (string file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            files[prefix + Path.GetRelativePath(folder, file).Replace('\\', '/')] = File.ReadAllBytes(file);
    }

    public void Serve(string path, byte[] body) => files[path] = body;

    protected override async Task Handle(HttpListenerContext context)
    {
        // Keys have no leading slash and no escapes, so a request for /a%20b looks up "a b".
        string path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath.TrimStart('/'));
        Requests.AddOrUpdate(path, 1, (_, n) => n + 1);
        var response = context.Response;
        if (files.TryGetValue(path, out byte[]? body))
        {
            response.StatusCode = 200;
            // The length has to be set before the first body byte is written, because the headers
            // go out with it.
            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body);
        }
        else response.StatusCode = 404;
        response.Close();
    }
}
