using System.Collections;
using Engine.Tweening;

/// <summary>
/// Watches the engine log: keeps the text of the last error, assertion or exception (any other line empties it),
/// passes warnings of the tween library to the crash reporter, and decides whether the engine writes log output at
/// all. It starts listening 5.5 s of game time after it starts, and stops when it is disabled. It reads the texts of
/// warnings and worse only, so an information line reaches it without one.
/// </summary>
public class ErrorLog : Behaviour
{
    public const string LogEnabledKey = "logEnabled";
    const float StartDelay = 5.5f;

    public string message = "";
    bool listening;

    protected override void Start() => StartRoutine(ListenLater());

    IEnumerator ListenLater()
    {
        yield return Wait.Seconds(StartDelay);
        if (!listening && Enabled)
        {
            Log.Listen(MyLogCallback, LogType.Warning);
            listening = true;
        }
        CloseStelpDebugLog();
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        Log.StopListening(MyLogCallback);
        listening = false;
    }

    /// <summary>Log output on when the enciphered preference "logEnabled" is 1, off otherwise.</summary>
    public void CloseStelpDebugLog() => Log.Enabled = ReadLogEnabled() == 1;

    public void MyLogCallback(string condition, string stackTrace, LogType type)
    {
        switch (type)
        {
            case LogType.Error:
                message = "      receive an Error log,condition=" + condition + ",stackTrace=" + stackTrace;
                break;
            case LogType.Assert:
                message = "      receive an assert log,condition=" + condition + ",stackTrace=" + stackTrace;
                break;
            case LogType.Exception:
                message = "      receive an Exception log,condition=" + condition + ",stackTrace=" + stackTrace;
                break;
            case LogType.Warning:
                if (condition.Contains(Tweens.LogMarker, StringComparison.Ordinal))
                    SdkManager.Bugly_Report(Tweens.LogMarker, condition, stackTrace);
                message = "";
                break;
            default:
                message = "";
                break;
        }
    }

    static int ReadLogEnabled() => PlayerPrefsEncrypt.GetInt(LogEnabledKey, 0);
}
