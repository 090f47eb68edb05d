namespace GameEvents;

/// <summary>An interceptor the event hub asks before every dispatch.</summary>
public interface IEventCenterHook
{
    /// <summary>A callback to hand to the sender in place of the dispatch, or null to let the dispatch run.</summary>
    AsyncCallback? Transfer(EventMessage message);
}
