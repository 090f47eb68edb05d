/// <summary>
/// The analytics and crash-reporting service's manager. When it starts it asks the service to check its
/// dependencies; the answer arrives on a worker thread and makes it ready. Events sent before then are dropped;
/// user properties set before then are kept and applied, in order, when it becomes ready (a key set twice keeps
/// its last value). The hand-over between the worker thread and the main thread is guarded by one lock.
/// </summary>
public sealed class FirebaseManage : Behaviour
{
    static FirebaseManage? instance;
    readonly object gate = new();
    readonly LocalAnalyticsProvider provider = new();
    volatile bool ready;

    /// <summary>User properties set before the service was ready, in the order they were set.</summary>
    public readonly Dictionary<string, string> m_dict = new();

    /// <summary>The single manager, on a hidden object that survives scene loads; made on first use.</summary>
    public static FirebaseManage Instance
    {
        get
        {
            if (instance == null) instance = HiddenService.Create<FirebaseManage>("FirebaseManage");
            return instance;
        }
    }

    public bool isFirebaseInit => ready;

    /// <summary>The pending dependency check (tests wait for it).</summary>
    internal Task? DependencyCheck { get; private set; }

    protected override void Start()
    {
        Log.Info("FirebaseManage Start");
        lock (gate)
        {
            ready = false;
            m_dict.Clear();
        }
        DependencyCheck = provider.CheckAndFixDependencies(OnDependencies);
    }

    // Runs on a worker thread.
    void OnDependencies(string status)
    {
        if (status != LocalAnalyticsProvider.Available)
        {
            Log.Error("FirebaseManage could not resolve dependencies: " + status);
            return;
        }
        Log.Info(FileUtils.Format("FirebaseManage dependencies: {0}", status));
        lock (gate)
        {
            foreach (var pair in m_dict)
            {
                if (pair.Key == "userId") provider.SetUserId(pair.Value);
                else ApplyUserProperty(pair.Key, pair.Value);
            }
            m_dict.Clear();
            ready = true;
        }
        SetConsent(true);
    }

    public void SendCustomEvent(string eventName, string paramName, string paramValue)
    {
        if (!ready) return;
        Log.Info("FirebaseManage SendCustomEvent string");
        provider.LogEvent(eventName, [new KeyValuePair<string, string>(paramName, paramValue)]);
    }

    public void SendCustomEvent(string eventName, string paramName, double paramValue)
    {
        if (!ready) return;
        Log.Info("FirebaseManage SendCustomEvent double");
        provider.LogEvent(eventName, [new KeyValuePair<string, string>(paramName, paramValue.ToString("R", FileUtils.Culture))]);
    }

    /// <summary>An event with one text parameter per member of the JSON object.</summary>
    public void SendFirebaseEvent(string eventName, string jsonString)
    {
        if (!ready) return;
        List<KeyValuePair<string, string>>? members = SdkJson.ReadStringObject(jsonString);
        if (members == null)
        {
            SdkManager.Bugly_Report("FirebaseManage", "SendFirebaseEvent " + eventName + ": parameters are not a JSON object", "");
            return;
        }
        Log.Info("FirebaseManage SendEvent");
        provider.LogEvent(eventName, members.Count == 0 ? null : members);
    }

    /// <summary>An event with its parameters as they stand (dropped, like every event, before the service is ready).</summary>
    public void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!ready) return;
        provider.LogEvent(eventName, parameters);
    }

    public void SetUserProperty(string key, string value)
    {
        Log.Info("FirebaseManage SetUserProperty");
        lock (gate)
        {
            if (ready) ApplyUserProperty(key, value);
            else m_dict[key] = value;
        }
    }

    public void SetCrashlyticsUserId(string key, string value)
    {
        Log.Info("FirebaseManage SetCrashlyticsUserId");
        lock (gate)
        {
            if (ready) provider.SetUserId(value);
            else m_dict[key] = value;
        }
    }

    public void SetCurrencyCode(string code)
    {
        Log.Info("FirebaseManage SetCurrencyCode");
        lock (gate)
        {
            if (ready) ApplyUserProperty("currency_code", code);
            else m_dict["currency_code"] = code;
        }
    }

    public void SetConsent(bool consent)
    {
        if (!ready) return;
        Log.Info("FirebaseManage SetConsent");
        provider.SetConsent(consent);
    }

    void ApplyUserProperty(string key, string value)
    {
        provider.SetUserProperty(key, value);
        provider.SetCustomKey(key, value);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
