using System.Collections;
using System.Text;
using Engine.Net;
using Kzv.Net;

/// <summary>
/// The transport of the server link's text requests, as frame tasks on the main thread: a GET and a form POST
/// that hand the answer's text to a callback, and a JSON POST that carries the player's identity in three headers
/// and is sent again once after a time-out. Many clients live on one holder object that survives scene loads; a
/// JSON POST reuses a client whose POST has delivered. Only HTTPS addresses are used (plain HTTP to 127.0.0.1 for
/// tests). Answers are logged whole only while the developer tools are on.
/// </summary>
public sealed class HTTPGetClient : Behaviour
{
    /// <summary>A header and a body; nothing uses it.</summary>
    public sealed class HTTPGetData
    {
        public string header = "";
        public string body = "";
    }

    /// <summary>The JSON POST's check of the game server's certificate against the pinned keys.</summary>
    public sealed class CQuorvaSSLCertVerify : PinnedCertificateVerifier { }

    const string HolderName = "HTTPGetClient";
    const string LogName = "SendPost";
    const string RegistrationPath = "/cloud/v1/user/reg";

    /// <summary>A GET or form POST is sent at most this often: once, and again after each time-out.</summary>
    internal const int GetAttempts = 3;

    static SceneObject? _HTTPGetObject;

    /// <summary>The request of the GET, form POST or JSON POST this client runs.</summary>
    public WebRequest? _uwr;

    /// <summary>The request of the registration POST.</summary>
    public WebRequest? _uwebr1;

    /// <summary>Unscaled seconds since start-up when <see cref="_uwr"/> was sent.</summary>
    public float starttime;

    /// <summary>False while a JSON POST of this client is under way; true once its callback has run.</summary>
    public bool isEnd;

    bool postUnderWay;

    static HTTPGetClient() => EngineHost.StaticsReset += static () => _HTTPGetObject = null;

    /// <summary>The holder of the clients, made on first use.</summary>
    public static SceneObject HTTPGetObject
    {
        get
        {
            if (_HTTPGetObject == null)
            {
                _HTTPGetObject = new SceneObject(HolderName);
                _HTTPGetObject.DontDestroyOnLoad();
            }
            return _HTTPGetObject;
        }
    }

    /// <summary>The request has run for its time-out or longer.</summary>
    public bool isTimeOut => _uwr != null && Time.UnscaledTimeSinceStart - starttime >= _uwr.Timeout;

    // ---- GET and form POST -------------------------------------------------------------------------------------

    public static void SendGet(string uri, Action<string>? callback) => HTTPGetObject.AddComponent<HTTPGetClient>().StartSendGet(uri, callback);

    public void StartSendGet(string uri, Action<string>? callback) =>
        StartRoutine(SendPlain(uri, () => WebRequest.Get(uri), callback, 1));

    /// <summary>A POST of form fields, encoded as "application/x-www-form-urlencoded".</summary>
    public static void SendPost(string uri, IReadOnlyDictionary<string, string>? form, Action<string>? callback) =>
        HTTPGetObject.AddComponent<HTTPGetClient>().StartSendPost(uri, form, callback);

    public void StartSendPost(string uri, IReadOnlyDictionary<string, string>? form, Action<string>? callback)
    {
        byte[] body = Encoding.UTF8.GetBytes(EncodeForm(form));
        StartRoutine(SendPlain(uri, () => WebRequest.Post(uri, body, "application/x-www-form-urlencoded"), callback, 1));
    }

    /// <summary>
    /// Sends, waits for the answer or the time-out, and hands the answer's text to the callback whatever its
    /// status. A time-out sends the request again after a pause, at most <see cref="GetAttempts"/> sends in all;
    /// after the last the callback gets an empty text. The client goes once it has delivered.
    /// </summary>
    IEnumerator SendPlain(string uri, Func<WebRequest> make, Action<string>? callback, int attempt)
    {
        if (!NetManager.IsAllowedAddress(uri, "HTTPGetClient"))
        {
            yield return null;
            Finish(callback, "");
            yield break;
        }
        ServerCertificateCheck.Install();
        _uwr = make();
        _uwr.Timeout = NetManager.RequestTimeoutSeconds;
        starttime = Time.UnscaledTimeSinceStart;
        _uwr.Send();
        while (!_uwr.IsDone && !isTimeOut) yield return null;
        if (isTimeOut || _uwr.TimedOut)
        {
            HTTPSendClient.KillRequest(_uwr);
            if (attempt < GetAttempts)
            {
                yield return Wait.RealSeconds(NetManager.RetryDelaySeconds * (1 << (attempt - 1)));
                StartRoutine(SendPlain(uri, make, callback, attempt + 1));
                yield break;
            }
            Log.Warning("HTTPGetClient: no answer after " + GetAttempts + " sends of " + uri);
            Finish(callback, "");
            yield break;
        }
        string text = TextOf(_uwr);
        GameDebugger.Log("length = " + text.Length + " text = " + NetManager.BodyForLog(text));
        Finish(callback, text);
    }

    void Finish(Action<string>? callback, string text)
    {
        HTTPSendClient.KillRequest(_uwr);
        _uwr = null;
        Deliver(callback, text);
        EngineObject.Destroy(this);
    }

    static string EncodeForm(IReadOnlyDictionary<string, string>? form)
    {
        if (form == null) return "";
        var text = new StringBuilder();
        foreach (KeyValuePair<string, string> field in form)
        {
            if (text.Length > 0) text.Append('&');
            text.Append(Uri.EscapeDataString(field.Key)).Append('=').Append(Uri.EscapeDataString(field.Value ?? ""));
        }
        return text.ToString();
    }

    // ---- JSON POST ---------------------------------------------------------------------------------------------

    public static void SendPost(string uri, string did, string cid, string signData, string jsonData, Action<string>? callback)
    {
        SdkManager.ReportLog(LogName, "hTTPGetClient uri:" + uri);
        GetHTTPGetClient().StartSendPost(uri, did, cid, signData, jsonData, callback);
    }

    public void StartSendPost(string uri, string did, string cid, string signData, string jsonData, Action<string>? callback)
    {
        // The token and the customer id are the player's: the log never shows them.
        NetManager.AddSecret(signData);
        NetManager.AddSecret(cid);
        SdkManager.ReportLog(LogName, "StartSendPost uri:" + uri);
        isEnd = false;
        StartRoutine(SendPostInternal(uri, did ?? "", cid ?? "", signData ?? "", jsonData ?? "", callback, 1));
    }

    /// <summary>
    /// The JSON POST with an attempt budget: after a time-out with budget left it is sent again on the same
    /// client with one less; otherwise the callback gets the text that arrived (empty when none did), also for an
    /// HTTP error status, which is logged.
    /// </summary>
    IEnumerator SendPostInternal(string uri, string did, string cid, string signData, string jsonData, Action<string>? callback, int tryCount)
    {
        postUnderWay = true;
        bool handedOver = false;
        try
        {
            SdkManager.ReportLog(LogName, "SendPostInternal uri:" + uri + " tryCount:" + tryCount);
            if (!NetManager.IsAllowedAddress(uri, "SendPost"))
            {
                yield return null;
                isEnd = true;
                Deliver(callback, "");
                yield break;
            }
            ServerCertificateCheck.Install();
            _uwr = new WebRequest(uri, "POST", new DownloadHandlerBuffer(), Encoding.UTF8.GetBytes(jsonData), "application/json;charset=utf-8");
            _uwr.SetRequestHeader("X-Device-Id", did);
            _uwr.SetRequestHeader("X-Customer-Id", cid);
            _uwr.SetRequestHeader("X-Token", signData);
            SdkManager.ReportLog(LogName, "SendPostInternal try start");
            isEnd = false;
            _uwr.Timeout = NetManager.RequestTimeoutSeconds;
            starttime = Time.UnscaledTimeSinceStart;
            _uwr.Send();
            SdkManager.ReportLog(LogName, "SendPostInternal try SendWebRequest");
            while (!_uwr.IsDone && !isTimeOut) yield return null;
            bool timedOut = _uwr.TimedOut || (!_uwr.IsDone && isTimeOut);
            if (timedOut && tryCount >= 1)
            {
                HTTPSendClient.KillRequest(_uwr);
                SdkManager.ReportLog(LogName, "SendPostInternal try isTimeOut");
                handedOver = true;
                StartRoutine(SendPostInternal(uri, did, cid, signData, jsonData, callback, tryCount - 1));
                yield break;
            }
            if (timedOut)
            {
                SdkManager.ReportLog(LogName, "SendPostInternal try callback _uwr.isDone false");
                SdkManager.ReportLog(LogName, "SendPostInternal try callback isTimeOut true");
            }
            else if (!_uwr.IsSuccess)
                SdkManager.ReportLog(LogName, "SendPostInternal try callback error:" + _uwr.Error);
            isEnd = true;
            // A request still running is not read: its body is being written on another thread.
            string text = _uwr.IsDone ? TextOf(_uwr) : "";
            SdkManager.ReportLog(LogName, "SendPostInternal try callback responseCode:" + _uwr.ResponseCode + " result:" + NetManager.BodyForLog(text));
            HTTPSendClient.KillRequest(_uwr);
            _uwr = null;
            Deliver(callback, text);
            SdkManager.ReportLog(LogName, "SendPostInternal try end");
        }
        finally
        {
            // A task that handed over to the next send leaves the post under way.
            if (!handedOver) postUnderWay = false;
            SdkManager.ReportLog(LogName, "SendPostInternal finally");
        }
    }

    /// <summary>
    /// An idle client for a JSON POST: among the holder's clients, from the second on, the first whose POST has
    /// delivered; else a new one. The first client of the holder is never handed out again.
    /// </summary>
    public static HTTPGetClient GetHTTPGetClient()
    {
        var clients = HTTPGetObject.GetComponents<HTTPGetClient>();
        for (int i = 1; i < clients.Length; i++)
        {
            if (!clients[i].isEnd) continue;
            SdkManager.ReportLog(LogName, "hTTPGetClient i:" + i);
            return clients[i];
        }
        SdkManager.ReportLog(LogName, "GetHTTPGetClient new");
        return HTTPGetObject.AddComponent<HTTPGetClient>();
    }

    // ---- registration ------------------------------------------------------------------------------------------

    /// <summary>Posts the registration text to the registration host; the answer is only logged.</summary>
    public void PostData(string jsonData)
    {
        GGManager.Log("PostData jsonData: " + NetManager.BodyForLog(jsonData));
        string host = NetSettings.RegistrationServer;
        if (host.Length == 0)
        {
            GGManager.Log("PostData: no registration server is configured");
            return;
        }
        StartRoutine(PostRegistration(host.TrimEnd('/') + RegistrationPath, jsonData ?? ""));
    }

    IEnumerator PostRegistration(string url, string jsonData)
    {
        ServerCertificateCheck.Install();
        _uwebr1 = new WebRequest(url, "POST", new DownloadHandlerBuffer(), Encoding.UTF8.GetBytes(jsonData), "application/json;charset=utf-8");
        _uwebr1.SetRequestHeader("X-Device-Id", "");
        _uwebr1.SetRequestHeader("X-Customer-Id", "");
        _uwebr1.Timeout = NetManager.RequestTimeoutSeconds;
        _uwebr1.Send();
        yield return _uwebr1;
        GGManager.Log("PostData2:" + _uwebr1.ResponseCode);
        GGManager.Log(_uwebr1.IsSuccess ? NetManager.BodyForLog(TextOf(_uwebr1)) : _uwebr1.Error ?? "");
        HTTPSendClient.KillRequest(_uwebr1);
        _uwebr1 = null;
    }

    // ---- shared ------------------------------------------------------------------------------------------------

    /// <summary>The text of what arrived, empty when nothing did.</summary>
    internal static string TextOf(WebRequest request) =>
        request.DownloadHandler is DownloadHandlerBuffer buffer ? buffer.Text : "";

    /// <summary>Runs a callback; a fault in it is logged and goes no further.</summary>
    internal static void Deliver(Action<string>? callback, string text)
    {
        if (callback == null) return;
        try { callback(text); }
        catch (Exception e) { Log.Exception(e); }
    }

    protected override void OnDestroy()
    {
        if (postUnderWay) SdkManager.ReportLog(LogName, "SendPostInternal finally");
        postUnderWay = false;
        HTTPSendClient.KillRequest(_uwr);
        HTTPSendClient.KillRequest(_uwebr1);
        _uwr = _uwebr1 = null;
    }
}
