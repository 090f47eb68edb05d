namespace GameEvents;

/// <summary>A pooled object that knows its pool and is told when it goes back to it.</summary>
public interface IPoolable
{
    IPool Pool { get; set; }

    /// <summary>Called when the object is returned, before it is stored.</summary>
    void Restore();
}
