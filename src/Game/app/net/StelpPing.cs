using System.Collections;

/// <summary>
/// A developer probe of the network: the round trip to the configured ping target, in milliseconds, reported
/// once to a callback (-1 without internet or without an answer). At most one probe runs; after one has reported,
/// the next waits 20 s for its answer.
/// </summary>
public sealed class StelpPing : Behaviour
{
    const float WaitStep = 0.1f;

    static string s_ip = "";
    static Action<int>? s_callback;
    static StelpPing? s_stelpPing;
    static int s_timeout = 2;

    Routine? task;

    static StelpPing() => EngineHost.StaticsReset += static () =>
    {
        s_ip = "";
        s_callback = null;
        s_stelpPing = null;
        s_timeout = 2;
    };

    /// <summary>Seconds a probe waits for its answer; only values above 0 are taken.</summary>
    public static int Timeout
    {
        get => s_timeout;
        set
        {
            if (value > 0) s_timeout = value;
        }
    }

    /// <summary>The address being probed (the configured target while a probe runs).</summary>
    internal static string Target => s_ip;

    /// <summary>
    /// Starts a probe of the fixed ping target; nothing happens without a callback, with an empty
    /// <paramref name="ip"/> (which only has to be given) or while a probe runs.
    /// </summary>
    public static void CreatePing(string ip, Action<int>? callback)
    {
        if (callback == null || string.IsNullOrEmpty(ip) || s_stelpPing != null) return;
        s_ip = NetSettings.PingTarget;
        s_callback = callback;
        var holder = new SceneObject("StelpPing");
        holder.DontDestroyOnLoad();
        s_stelpPing = holder.AddComponent<StelpPing>();
    }

    protected override void Start()
    {
        if (Application.InternetReachability is InternetReachability.ReachableViaCarrier or InternetReachability.ReachableViaLocalArea)
        {
            if (task != null) StopRoutine(task);
            task = StartRoutine(PingTask());
        }
        else Report(-1);
    }

    // Waits 0.1 s of game time at a time; once more than ten waits a second of time-out have gone by, it stops
    // waiting (22 waits for 2 s).
    IEnumerator PingTask()
    {
        var ping = new Engine.Net.Ping(s_ip, s_timeout * 1000);
        int limit = s_timeout * 10;
        int waits = 0;
        while (!ping.IsDone)
        {
            yield return Wait.Seconds(WaitStep);
            if (waits++ > limit) break;
        }
        Report(ping.Time);
    }

    void Report(int milliseconds)
    {
        Action<int>? callback = s_callback;
        s_callback = null;
        if (callback != null)
        {
            try { callback(milliseconds); }
            catch (Exception e) { Log.Exception(e); }
        }
        EngineObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        s_ip = "";
        s_callback = null;
        s_timeout = 20;
        s_stelpPing = null;
    }
}
