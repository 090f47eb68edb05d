using System.Collections;

namespace Engine;

/// <summary>A running routine started by <see cref="Behaviour.StartRoutine"/>. Yield it to wait for its end.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal object? waitingOn;
    internal float waitUntil;
    internal int lastStepFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
