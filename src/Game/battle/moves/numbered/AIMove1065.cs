using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// Walks for <c>min</c> to <c>max</c> ms (max −1: exactly min) in a random direction that leaves it room for the
/// whole walk, along its facing, which turns toward it; an attack holds the walk while its time runs on.
/// </summary>
public class AIMove1065 : BaseAIMoveRandom
{
    /// <summary>The bounds in milliseconds as the AI gave them.</summary>
    public readonly int minMs, maxMs;

    public AIMove1065(EntityBase? entity, int min, int max) : base(entity, min / 1000f, (max == -1 ? min : max) / 1000f)
    {
        minMs = min;
        maxMs = max == -1 ? min : max;
    }
}
