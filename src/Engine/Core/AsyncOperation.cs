namespace Engine;

/// <summary>Work that finishes later (a web request, an asset load). A routine can yield it.</summary>
public class AsyncOperation
{
    Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }

    public float Progress { get; protected set; }

    /// <summary>Raised once on the main thread when done; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) Invoke(value);
            else completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Marks the operation done and raises <see cref="Completed"/>.</summary>
    protected internal void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        completed = null;
        if (handlers is null) return;
        foreach (Action<AsyncOperation> h in handlers.GetInvocationList()) Invoke(h);
    }

    void Invoke(Action<AsyncOperation> handler)
    {
        try { handler(this); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }
}
