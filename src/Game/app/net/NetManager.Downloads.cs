using GameProtocol;
using TableTool;

namespace Kzv.Net;

public static partial class NetManager
{
    static readonly Dictionary<string, HTTPStelpWeb> stelpWebDict = new(StringComparer.Ordinal);
    static readonly Dictionary<string, HTTPIEnumerator> enumeratorDict = new(StringComparer.Ordinal);

    /// <summary>The GET of <see cref="HTTPGetClient.SendGet"/>.</summary>
    public static void SendGet(string uri, Action<string>? callback) => HTTPGetClient.SendGet(uri, callback);

    /// <summary>The JSON POST of <see cref="HTTPGetClient"/> with the device id, customer id, token and body as
    /// the scripts give them.</summary>
    public static void SendPost(string uri, string did, string cid, string signData, string data, Action<string>? callback)
    {
        SdkManager.ReportLog("SendPost", "uri:" + uri);
        HTTPGetClient.SendPost(uri, did, cid, signData, data, callback);
    }

    /// <summary>A new, empty item request; the drop list and the flag are not read.</summary>
    public static CReqItemPacket GetItemPacket(List<Drop_DropModel.DropData>? list, bool addequipmust) => new();

    /// <summary>
    /// Downloads <paramref name="uri"/> into the file <paramref name="path"/> (under the persistent data folder);
    /// the callback gets the result text of <see cref="HTTPStelpWeb"/>. A download into a path whose last
    /// download still runs silences and stops that one.
    /// </summary>
    public static void DownloadFile(string uri, string path, Action<string>? callback)
    {
        path ??= "";
        if (stelpWebDict.TryGetValue(path, out HTTPStelpWeb? known))
        {
            if (!known.IsDone)
            {
                Log.Error("error:重复请求，上一个请求未结束:" + path);
                known.resultCB = null;
                HTTPSendClient.KillRequest(known.request);
                enumeratorDict.Remove(path);
            }
            stelpWebDict.Remove(path);
        }
        string? full = SafePath.Under(Application.PersistentDataPath, path, "NetManager.DownloadFile");
        var web = new HTTPStelpWeb(uri, full ?? path, callback);
        if (full == null) web.refusal = "the path " + path + " lies outside the data folder";
        else if (!IsAllowedAddress(uri, "DownloadFile")) web.refusal = "the address is not HTTPS";
        stelpWebDict[path] = web;
        GetHTTPIEnumerator(path).StartDownLoad(web);
    }

    /// <summary>
    /// The download host for a path: the live host registered for it; else the live host of a finished download
    /// (taken over, that download forgotten); else a new host on the network node.
    /// </summary>
    public static HTTPIEnumerator GetHTTPIEnumerator(string path)
    {
        if (enumeratorDict.TryGetValue(path, out HTTPIEnumerator? host))
        {
            if (host != null && host.IsActive) return host;
            enumeratorDict.Remove(path);
        }
        foreach (string other in new List<string>(stelpWebDict.Keys))
        {
            if (!enumeratorDict.TryGetValue(other, out HTTPIEnumerator? candidate) || !stelpWebDict[other].IsDone) continue;
            bool active = candidate != null && candidate.IsActive;
            if (active) enumeratorDict[path] = candidate!;
            stelpWebDict.Remove(other);
            enumeratorDict.Remove(other);
            if (active) return candidate!;
        }
        HTTPIEnumerator created = GameNode.m_Net.AddComponent<HTTPIEnumerator>();
        enumeratorDict[path] = created;
        return created;
    }

    /// <summary>The progress of the download into the path (<see cref="HTTPStelpWeb.GetDownloadProgress"/>), or -3
    /// when no download into it is known.</summary>
    public static float GetDownloadProgress(string path) =>
        stelpWebDict.TryGetValue(path ?? "", out HTTPStelpWeb? web) ? web.GetDownloadProgress() : -3f;

    static void ResetDownloads()
    {
        stelpWebDict.Clear();
        enumeratorDict.Clear();
    }
}
