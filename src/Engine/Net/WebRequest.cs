using System.Buffers;
using System.Net.Http.Headers;
using System.Text;

namespace Engine.Net;

/// <summary>How a request ended.</summary>
public enum WebRequestResult { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }

/// <summary>
/// An HTTP request over the shared client. Make it (<see cref="Get"/>, <see cref="Post(string, byte[], string)"/>,
/// <see cref="PostJson"/>, <see cref="Put"/>), set headers, a time-out and a download handler, then
/// <see cref="Send"/>. The I/O runs off the main thread; <see cref="AsyncOperation.IsDone"/> turns true and
/// <see cref="AsyncOperation.Completed"/> is raised on the main thread, in the frame's tick, so a routine can yield
/// the request. A status outside 2xx ends as a protocol error with its code; the body is still kept.
/// </summary>
public sealed class WebRequest : AsyncOperation, IMainThreadCompletion, IDisposable
{
    const int ReadBufferSize = 16 * 1024;

    readonly List<KeyValuePair<string, string>> headers = new();
    readonly Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    CancellationTokenSource? cancel;
    volatile bool aborted, timedOut, sent, disposed;
    long responseCode;
    long expectedBytes = -1;
    string? error;
    WebRequestResult result;

    public WebRequest(string url, string method, DownloadHandler? downloadHandler = null, byte[]? body = null, string? contentType = null)
    {
        Url = url ?? "";
        Method = (method ?? "GET").ToUpperInvariant();
        DownloadHandler = downloadHandler ?? new DownloadHandlerBuffer();
        Body = body;
        ContentType = contentType;
    }

    /// <summary>Accepts or rejects servers' certificates; without it only certificates that pass the platform's
    /// chain and host-name validation are accepted. It runs on an I/O thread, once per new connection.</summary>
    public static Func<ServerCertificate, bool>? CertificateCheck { get; set; }

    public static WebRequest Get(string url) => new(url, "GET");

    public static WebRequest Post(string url, byte[] body, string contentType = "application/octet-stream") => new(url, "POST", null, body, contentType);

    public static WebRequest PostJson(string url, string json) => new(url, "POST", null, Encoding.UTF8.GetBytes(json ?? ""), "application/json; charset=utf-8");

    public static WebRequest Put(string url, byte[] body, string contentType = "application/octet-stream") => new(url, "PUT", null, body, contentType);

    /// <summary>A GET whose body goes to <paramref name="path"/> (see <see cref="DownloadHandlerFile"/>).</summary>
    public static WebRequest Download(string url, string path) => new(url, "GET", new DownloadHandlerFile(path));

    public string Url { get; }

    public string Method { get; }

    public byte[]? Body { get; }

    public string? ContentType { get; set; }

    public DownloadHandler DownloadHandler { get; set; }

    /// <summary>Seconds before the request gives up; 0 or less waits without limit.</summary>
    public float Timeout { get; set; }

    public long ResponseCode => Interlocked.Read(ref responseCode);

    /// <summary>Null while running and after success; otherwise what went wrong.</summary>
    public string? Error => IsDone ? error : null;

    public WebRequestResult Result => IsDone ? result : WebRequestResult.InProgress;

    public bool IsSuccess => IsDone && result == WebRequestResult.Success;

    public long DownloadedBytes => DownloadHandler.ReceivedBytes;

    /// <summary>Share of the body received, 0 to 1 (0 until the end when the size is not known).</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone) return 1f;
            long total = Interlocked.Read(ref expectedBytes);
            if (total <= 0) return 0f;
            return MathEx.Clamp01((float)DownloadedBytes / total);
        }
    }

    public void SetRequestHeader(string name, string value)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)) { ContentType = value; return; }
        headers.Add(new KeyValuePair<string, string>(name, value ?? ""));
    }

    public string? GetResponseHeader(string name)
    {
        lock (responseHeaders) return responseHeaders.TryGetValue(name, out var v) ? v : null;
    }

    /// <summary>Starts the request once; the returned operation is the request itself.</summary>
    public WebRequest Send()
    {
        if (sent || disposed) return this;
        sent = true;
        WebRequestSystem.Started(this);
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            SetOutcome(WebRequestResult.ConnectionError, "Invalid URL: " + Url);
            DownloadHandler.Fail();
            WebRequestSystem.Finished(this);
            return this;
        }
        cancel = new CancellationTokenSource();
        if (Timeout > 0) cancel.CancelAfter(TimeSpan.FromSeconds(Timeout));
        var token = cancel.Token;
        _ = Task.Run(() => RunAsync(uri, token));
        return this;
    }

    /// <summary>Stops a running request; it ends as a connection error "Request aborted" on the next tick.</summary>
    public void Abort()
    {
        if (!sent || IsDone || aborted) return;
        aborted = true;
        try { cancel?.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (sent && !IsDone) Abort();
        else DownloadHandler.Dispose();
    }

    async Task RunAsync(Uri uri, CancellationToken token)
    {
        bool completed = false;
        try
        {
            using var message = BuildMessage(uri);
            using var response = await WebClientPool.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            Interlocked.Exchange(ref responseCode, (long)response.StatusCode);
            CopyHeaders(response);
            long? length = response.Content.Headers.ContentLength;
            Interlocked.Exchange(ref expectedBytes, length ?? -1);
            DownloadHandler.BeginInternal(length);
            await ReadBodyAsync(response, token).ConfigureAwait(false);
            bool accepted = response.IsSuccessStatusCode;
            string? dataError = DownloadHandler.Complete(accepted);
            completed = true;
            if (!accepted) SetOutcome(WebRequestResult.ProtocolError, "HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
            else if (dataError != null) SetOutcome(WebRequestResult.DataProcessingError, dataError);
            else SetOutcome(WebRequestResult.Success, null);
        }
        catch (OperationCanceledException)
        {
            timedOut = !aborted;
            SetOutcome(WebRequestResult.ConnectionError, aborted ? "Request aborted" : "Request timeout");
        }
        catch (HttpRequestException e)
        {
            SetOutcome(WebRequestResult.ConnectionError, e.Message);
        }
        catch (Exception e)
        {
            SetOutcome(WebRequestResult.DataProcessingError, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            if (!completed)
            {
                try { DownloadHandler.Fail(); }
                catch (Exception e) { EngineHost.ReportException(e); }
            }
            WebRequestSystem.Finished(this);
        }
    }

    HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        if (Body != null)
        {
            message.Content = new ByteArrayContent(Body);
            if (!string.IsNullOrEmpty(ContentType)) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentType);
        }
        foreach (var h in headers)
        {
            if (!message.Headers.TryAddWithoutValidation(h.Key, h.Value) && message.Content != null)
                message.Content.Headers.TryAddWithoutValidation(h.Key, h.Value);
        }
        return message;
    }

    async Task ReadBodyAsync(HttpResponseMessage response, CancellationToken token)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(ReadBufferSize);
        try
        {
            using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            int n;
            while ((n = await stream.ReadAsync(buffer.AsMemory(0, ReadBufferSize), token).ConfigureAwait(false)) > 0)
                DownloadHandler.ReceiveInternal(buffer.AsSpan(0, n));
        }
        finally { ArrayPool<byte>.Shared.Return(buffer); }
    }

    void CopyHeaders(HttpResponseMessage response)
    {
        lock (responseHeaders)
        {
            foreach (var h in response.Headers) responseHeaders[h.Key] = string.Join(", ", h.Value);
            foreach (var h in response.Content.Headers) responseHeaders[h.Key] = string.Join(", ", h.Value);
        }
    }

    void SetOutcome(WebRequestResult r, string? text)
    {
        result = r;
        error = text;
    }

    /// <summary>True when the request ended because its time-out passed.</summary>
    public bool TimedOut => IsDone && timedOut;

    void IMainThreadCompletion.CompleteOnMainThread()
    {
        cancel?.Dispose();
        cancel = null;
        if (disposed) DownloadHandler.Dispose();
        Finish();
    }

    void IMainThreadCompletion.RefreshProgress() => Progress = DownloadProgress;

    void IMainThreadCompletion.AbortForReset() => Abort();
}
