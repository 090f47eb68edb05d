using System.Text.Json;
using Engine.Net;

/// <summary>
/// One file download: a GET of the address whose body, once whole and answered with a 2xx status, replaces the
/// file at <see cref="savePath"/> (through a temporary file beside it, so a failed download leaves the old file as
/// it was). The result reaches <see cref="resultCB"/> as a small JSON text: "code" 1 when the file was written,
/// else 0, the HTTP status as "httpCode" (0 when no answer came), and "progress" 1.
/// </summary>
public sealed class HTTPStelpWeb
{
    /// <summary>Downloads keep the platform's standard certificate validation: the scripts choose their hosts.</summary>
    public sealed class CQuorvaSSLCertVerify : PlatformCertificateVerifier { }

    public WebRequest request;
    public string webUrl;
    public string savePath;
    public Action<string>? resultCB;

    /// <summary>Why the download is not sent (an address that is not HTTPS, a path outside the data folder), or null.</summary>
    internal string? refusal;

    public HTTPStelpWeb(string url, string savePath, Action<string>? resultCB)
    {
        webUrl = url ?? "";
        this.savePath = savePath ?? "";
        this.resultCB = resultCB;
        request = WebRequest.Get(webUrl);
    }

    /// <summary>-1 without a request, -2 once it failed (no answer, or a status other than 2xx), 1 once it is
    /// done, else the share of the body received so far.</summary>
    public float GetDownloadProgress()
    {
        if (request == null) return -1f;
        if (refusal != null) return -2f;
        if (!request.IsDone) return request.DownloadProgress;
        return request.IsSuccess ? 1f : -2f;
    }

    /// <summary>The request is over (or was never sent because it was refused).</summary>
    internal bool IsDone => refusal != null || request.IsDone;

    /// <summary>Writes the body to the file when the download succeeded; tells whether it did.</summary>
    internal bool Save()
    {
        if (refusal != null || !request.IsSuccess || request.DownloadHandler is not DownloadHandlerBuffer buffer) return false;
        string temp = savePath + ".download";
        try
        {
            string? folder = Path.GetDirectoryName(savePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(buffer.Data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, savePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SdkManager.Bugly_Report("HTTPStelpWeb", "cannot write the download: " + e.Message, "");
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { /* the next download replaces it */ }
            return false;
        }
    }

    /// <summary>The result text for the script: {"code":..,"httpCode":..,"progress":1}.</summary>
    internal string Result(bool written)
    {
        using var text = new MemoryStream();
        using (var writer = new Utf8JsonWriter(text))
        {
            writer.WriteStartObject();
            writer.WriteNumber("code", written ? 1 : 0);
            writer.WriteNumber("httpCode", refusal != null ? 0 : request.ResponseCode);
            writer.WriteNumber("progress", 1);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }
}
