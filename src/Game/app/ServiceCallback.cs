/// <summary>Hands a service's result to the scripts' callback: a callback that throws is logged and play goes on.</summary>
internal static class ServiceCallback
{
    public static void Report(Action<int, string>? callback, int code, string text)
    {
        if (callback == null) return;
        try { callback(code, text); }
        catch (Exception e) { Log.Exception(e); }
    }
}
