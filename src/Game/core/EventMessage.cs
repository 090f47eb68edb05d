namespace GameEvents;

/// <summary>
/// Base of the messages of the event hub. A dispatch starts the message afresh, the hub counts the handlers that
/// ran, and ends it: the message is done at once unless a handler holds it (<see cref="Pend"/>), in which case
/// the <see cref="Restore"/> that releases the last hold completes it. Senders chain on <see cref="Async"/>.
/// </summary>
public abstract class EventMessage
{
    int holdCount;
    bool isDispatchSucceed;
    readonly AsyncCallback async = new();

    /// <summary>The hub files handlers under this name: the message's class name.</summary>
    public abstract string EventName { get; }

    /// <summary>A handler asked the hub to stop the dispatch.</summary>
    public bool Used { get; private set; }

    /// <summary>Handlers that ran in the current dispatch.</summary>
    public int ResponseNumber { get; private set; }

    public bool IsDone { get; private set; }

    public AsyncCallback Async => async;

    /// <summary>Stops the dispatch after the current handler.</summary>
    public void Use() => Used = true;

    internal void AddResponseNumber() => ResponseNumber++;

    /// <summary>Holds the message: it is not done until a matching <see cref="Restore"/>.</summary>
    public void Pend() => holdCount++;

    /// <summary>Releases one hold; the last one after the dispatch has ended completes the message.</summary>
    public void Restore()
    {
        holdCount--;
        if (holdCount <= 0 && isDispatchSucceed) Final();
    }

    internal void StartDispatch()
    {
        IsDone = false;
        ResponseNumber = 0;
        Used = false;
        async.Reset();
    }

    internal AsyncCallback EndDispatch()
    {
        isDispatchSucceed = true;
        if (holdCount < 1) Final();
        return async;
    }

    void Final()
    {
        holdCount = 0;
        isDispatchSucceed = false;
        IsDone = true;
        async.End();
    }
}
