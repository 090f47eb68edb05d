using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Net;
using GameProtocol;
using Kzv.Net;
using Kzv.Util;

/// <summary>
/// One signed packet exchange with the game server, on the network node: the frame of a request is posted to the
/// server's address with its signature, the answer frame is read and checked (<see cref="ProtocolFrame"/>), and
/// the callback gets a <see cref="NetResponse"/> (without data or status block when no usable answer came). An
/// attempt that gets no answer in time, a connection error, an HTTP error status or an answer that does not
/// hold is followed by another after a growing pause, up to <see cref="count"/> attempts (modes without a time-out
/// limit: up to <see cref="sendcount"/>). Forcing modes block input with the mask while they run; cache modes hand
/// a request that got no answer to the offline cache. The component goes when the exchange ends.
/// </summary>
public sealed class HTTPSendClient : Behaviour
{
    /// <summary>The exchange's check of the game server's certificate against the pinned keys.</summary>
    public sealed class CQuorvaSSLCertVerify : PinnedCertificateVerifier { }

    /// <summary>The signing salt: a setting, never logged.</summary>
    public static string SHA_KEY => NetSettings.SignKey;

    public ushort sendcode;
    public SendType mSendType = SendType.eUDP;
    public int sendcount = 10;
    public readonly Dictionary<int, WebRequest> uwrlist = new();
    public readonly Dictionary<int, float> starttimes = new();

    /// <summary>Start time of the exchange, real seconds since start-up.</summary>
    public float exchangeStartTime;

    public bool bShowMask;

    /// <summary>Start time of the current attempt.</summary>
    public float mStartTime;

    /// <summary>Bytes of the last answer.</summary>
    public byte[]? receive;

    public int sendlastcount = 1;

    /// <summary>Time-out of each attempt, in seconds.</summary>
    public float timeoutSeconds = NetManager.RequestTimeoutSeconds;

    /// <summary>Attempts per send.</summary>
    public int count = 2;

    readonly List<byte> sha_list = new();

    public bool IsForce => mSendType is SendType.eCacheForce or SendType.eForceLoop or SendType.eForceOnce;

    public bool IsCache => mSendType is SendType.eCache or SendType.eCacheForce;

    public bool IsTimeOutEnable => mSendType is not (SendType.eLoop or SendType.eForceLoop);

    // ---- per-request times -----------------------------------------------------------------------------------------

    /// <summary>The send time of the request index; the current time is recorded first when it has none.</summary>
    public float starttime(int index)
    {
        if (!starttimes.TryGetValue(index, out float time)) starttimes[index] = time = Time.RealtimeSinceStartup;
        return time;
    }

    /// <summary>Records the send time (real seconds since start-up) of the request index.</summary>
    public void starttime(int index, float time) => starttimes[index] = time;

    /// <summary>The time-out of the request registered under the index, 0 when there is none.</summary>
    public float timeout(int index) => uwrlist.TryGetValue(index, out WebRequest? request) ? request.Timeout : 0f;

    /// <summary>The request has run for its time-out; an index without a request counts as timed out at once.</summary>
    public bool isTimeOut(int index) => timeout(index) <= Time.RealtimeSinceStartup - starttime(index);

    public bool check_done(int index) => isTimeOut(index) || (uwrlist.TryGetValue(index, out WebRequest? request) && request.IsDone);

    // ---- signature -------------------------------------------------------------------------------------------------

    /// <summary>SHA-256 over the salt, the decimal time and the body, as 64 upper-case hexadecimal characters.</summary>
    public string GetSHA256(long time, byte[] body)
    {
        sha_list.Clear();
        sha_list.AddRange(Encoding.UTF8.GetBytes(SHA_KEY));
        sha_list.AddRange(Encoding.UTF8.GetBytes(time.ToString(CultureInfo.InvariantCulture)));
        if (body != null) sha_list.AddRange(body);
        return Convert.ToHexString(SHA256.HashData(CollectionsMarshal.AsSpan(sha_list)));
    }

    // ---- failures and teardown -------------------------------------------------------------------------------------

    /// <summary>In cache modes, hands the request to the offline cache.</summary>
    public void CacheError(NetCacheOne data, bool reduce_count)
    {
        if (IsCache) NetManager.mNetCache.Add(data, reduce_count);
    }

    /// <summary>Takes the mask down (forcing modes), stops the exchange and kills its requests.</summary>
    public void DeInitBefore(NetCacheOne? senddata)
    {
        if (IsForce && bShowMask)
        {
            bShowMask = false;
            WindowUI.ShowMask(false);
            WindowUI.ShowNetDoing(false, NetDoingType.netdoing_http);
        }
        StopAllRoutines();
        foreach (WebRequest request in uwrlist.Values) KillRequest(request);
        uwrlist.Clear();
    }

    public void DeInit(NetCacheOne? senddata)
    {
        DeInitBefore(senddata);
        EngineObject.Destroy(this);
    }

    /// <summary>Aborts and disposes a request; a missing one is skipped and a failure ignored.</summary>
    public static void KillRequest(WebRequest? request)
    {
        if (request == null) return;
        try
        {
            request.Abort();
            request.Dispose();
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException) { }
    }

    /// <summary>A hook for each answer; it does nothing.</summary>
    public void DoResponse(ushort code, byte[] postbytes, IProtocol? data) { }

    protected override void OnDestroy()
    {
        foreach (WebRequest request in uwrlist.Values) KillRequest(request);
        uwrlist.Clear();
    }

    // ---- the exchange ----------------------------------------------------------------------------------------------

    /// <summary>Starts an exchange of the entry's packet on a new client of the network node.</summary>
    public static HTTPSendClient Send(NetCacheOne data, SendType type, Action<NetResponse>? callback)
    {
        HTTPSendClient client = GameNode.m_Net.AddComponent<HTTPSendClient>();
        client.sendcode = data.sendcode;
        client.mSendType = type;
        client.StartRoutine(client.Exchange(data, callback));
        return client;
    }

    IEnumerator Exchange(NetCacheOne data, Action<NetResponse>? callback)
    {
        var response = new NetResponse();
        byte[]? frame = data.data?.buildPacket();
        string url = NetSettings.ServerUrl;
        if (frame == null) Log.Warning("HTTPSendClient: message " + sendcode + " has no packet to send");
        else if (url.Length == 0) Log.Warning("HTTPSendClient: no game server is configured");
        else if (NetManager.IsAllowedAddress(url, "HTTPSendClient"))
        {
            url += NetConfig.GetPath(sendcode);
            ShowMaskWhenForced();
            exchangeStartTime = Time.RealtimeSinceStartup;
            int attempts = IsTimeOutEnable ? count : sendcount;
            for (int attempt = 0; attempt < attempts; attempt++)
            {
                if (attempt > 0) yield return Wait.RealSeconds(NetManager.RetryDelaySeconds * (1 << Math.Min(attempt - 1, 6)));
                WebRequest request = NewRequest(url, frame, data.data!.m_strDeviceID);
                uwrlist[attempt] = request;
                mStartTime = Time.RealtimeSinceStartup;
                starttime(attempt, mStartTime);
                request.Send();
                while (!check_done(attempt)) yield return null;
                IProtocol? answer = ReadAnswer(request, attempt);
                KillRequest(request);
                uwrlist.Remove(attempt);
                if (answer == null) continue;
                response = new NetResponse(answer);
                break;
            }
        }
        if (response.IsTimeOut) CacheError(data, true);
        DoResponse(sendcode, frame ?? [], response.data);
        if (callback != null)
        {
            try { callback(response); }
            catch (Exception e) { Log.Exception(e); }
        }
        DeInit(data);
    }

    WebRequest NewRequest(string url, byte[] frame, string deviceId)
    {
        ServerCertificateCheck.Install();
        long time = Utils.GetTimeStamp();
        WebRequest request = WebRequest.Post(url, frame);
        request.SetRequestHeader("X-Device-Id", deviceId);
        request.SetRequestHeader("X-Timestamp", time.ToString(CultureInfo.InvariantCulture));
        request.SetRequestHeader("X-Token", GetSHA256(time, frame));
        request.Timeout = timeoutSeconds;
        return request;
    }

    /// <summary>The packet of a good answer, or null (logged) for none in time, a failed request, or an answer
    /// that does not hold (reported, and nothing of it applied).</summary>
    IProtocol? ReadAnswer(WebRequest request, int attempt)
    {
        if (request.TimedOut || !request.IsDone)
        {
            Log.Warning("HTTPSendClient: no answer to message " + sendcode + " within " + timeout(attempt) + " s");
            return null;
        }
        if (!request.IsSuccess)
        {
            Log.Warning("HTTPSendClient: message " + sendcode + " failed: " + request.Error);
            return null;
        }
        receive = ((DownloadHandlerBuffer)request.DownloadHandler).Data;
        try { return ProtocolFrame.ReadResponse(receive, sendcode); }
        catch (ProtocolReadException e)
        {
            SdkManager.Bugly_Report("HTTPSendClient", "the answer to message " + sendcode + " is refused: " + e.Message, "");
            return null;
        }
    }

    void ShowMaskWhenForced()
    {
        if (!IsForce) return;
        bShowMask = true;
        WindowUI.ShowMask(true);
        WindowUI.ShowNetDoing(true, NetDoingType.netdoing_http);
    }
}
