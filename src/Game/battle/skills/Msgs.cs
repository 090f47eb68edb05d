using GameEvents;

/// <summary>The event-hub messages of the skills and buffs.</summary>
public static class Msgs
{
    /// <summary>A unit's attributes changed.</summary>
    public sealed class MSGOnEntityAttributeChange : EventMessage
    {
        public EntityBase? entity;

        public override string EventName => nameof(MSGOnEntityAttributeChange);
    }
}
