namespace Engine.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates; the end value's x, y, z are used as a vector.</summary>
public enum TweenAnimationKind
{
    Move,
    LocalMove,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>World rotation to Euler angles (degrees).</summary>
    Rotate,
    /// <summary>Local rotation to Euler angles (degrees).</summary>
    LocalRotate,
}
