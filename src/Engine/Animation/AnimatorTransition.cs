namespace Engine.Animation;

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test of a transition: a bool or trigger set (If) or not (IfNot), or a number compared with a
/// threshold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0)
{
    internal int ParameterIndex { get; set; } = -1;
}

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, when an exit
/// time is set, the state's normalized time has reached it. Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, IEnumerable<AnimatorCondition>? conditions = null,
        float exitTime = float.NaN, float duration = 0, float offset = 0)
    {
        From = from;
        To = to;
        Conditions = conditions == null ? Array.Empty<AnimatorCondition>() : conditions.ToArray();
        ExitTime = exitTime;
        Duration = MathF.Max(0, duration);
        Offset = offset;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Normalized time the source state must reach first; NaN when there is none.</summary>
    public float ExitTime { get; }
    public bool HasExitTime => !float.IsNaN(ExitTime);

    /// <summary>Seconds of cross-fade reported by <see cref="Animator.IsInTransition"/>.</summary>
    public float Duration { get; }

    /// <summary>Normalized time the target state starts at.</summary>
    public float Offset { get; }

    internal AnimatorState? Target { get; set; }
}
