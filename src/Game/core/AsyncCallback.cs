namespace GameEvents;

/// <summary>
/// The completion of an event message: done or not, a result, and the functions waiting for it, run once, in the
/// order they were chained, when it completes.
/// </summary>
public class AsyncCallback
{
    /// <summary>One shared callback that is done from the start.</summary>
    public static readonly AsyncCallback DoneState = new(true);

    Action<AsyncCallback>? callback;
    bool isDone;

    public AsyncCallback() { }

    public AsyncCallback(bool isDone) => this.isDone = isDone;

    public object? Result { get; private set; }

    public bool IsDone => isDone;

    /// <summary>Marks it done and runs the waiting functions; the chain is detached first, so each runs once.</summary>
    public void End()
    {
        isDone = true;
        if (callback == null) return;
        Action<AsyncCallback> chain = callback;
        callback = null;
        try { chain(this); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    public void End(object? result)
    {
        Result = result;
        End();
    }

    public void SetResult(object? result) => Result = result;

    public void Reset()
    {
        Result = null;
        callback = null;
        isDone = false;
    }

    /// <summary>Runs <paramref name="func"/> at once when done, else when the callback completes.</summary>
    public void After(Action<AsyncCallback> func)
    {
        if (isDone) func(this);
        else callback += func;
    }
}

/// <summary>A callback whose result is read as a <typeparamref name="T"/>.</summary>
public class AsyncCallback<T> : AsyncCallback where T : class
{
    /// <summary>The result when it is a T, else null.</summary>
    public T? GetResult() => Result as T;
}
