namespace Engine;

/// <summary>
/// Calls the handlers of a list of plain actions as a call of a multicast delegate did: in order, each handler that
/// was in the list when the call began, and a failing handler ends the call (the caller reports it).
/// </summary>
public static class HandlerListCalls
{
    public static void Raise(this HandlerList<Action> list)
    {
        if (list.Count == 0) return;
        using HandlerList<Action>.Walk walk = list.Begin();
        for (int i = 0; i < walk.Count; i++) walk[i]();
    }

    public static void Raise<T>(this HandlerList<Action<T>> list, T arg)
    {
        if (list.Count == 0) return;
        using HandlerList<Action<T>>.Walk walk = list.Begin();
        for (int i = 0; i < walk.Count; i++) walk[i](arg);
    }
}
