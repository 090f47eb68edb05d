namespace GameEvents;

/// <summary>A message for trying the event hub out.</summary>
public class MSGOnTest : EventMessage
{
    public bool testMode;

    public override string EventName => nameof(MSGOnTest);
}
