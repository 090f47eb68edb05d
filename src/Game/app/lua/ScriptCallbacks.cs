/// <summary>
/// Calls of core delegates that the scripts may have set to one of their functions, made by the host's state
/// without the binding layer's allocations when they are (<see cref="NLuaAccess.TryCall{T1, T2}"/>), and as plain
/// delegate calls otherwise.
/// </summary>
internal static class ScriptCallbacks
{
    /// <summary>Calls <paramref name="callback"/>.</summary>
    public static void Invoke(Action callback)
    {
        LuaScriptState? state = LuaClient.GetMainState();
        if (state != null && state.Access.TryCall(callback)) return;
        callback();
    }

    /// <summary>Calls <paramref name="callback"/> with the value.</summary>
    public static void Invoke<T1>(Action<T1> callback, T1 first) where T1 : struct
    {
        LuaScriptState? state = LuaClient.GetMainState();
        if (state != null && state.Access.TryCall(callback, first)) return;
        callback(first);
    }

    /// <summary>Calls <paramref name="callback"/> with the two values.</summary>
    public static void Invoke<T1, T2>(Action<T1, T2> callback, T1 first, T2 second) where T1 : struct where T2 : struct
    {
        LuaScriptState? state = LuaClient.GetMainState();
        if (state != null && state.Access.TryCall(callback, first, second)) return;
        callback(first, second);
    }
}
