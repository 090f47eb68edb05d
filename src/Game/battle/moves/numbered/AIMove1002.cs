using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// Wanders: a random direction held for a random time of <c>min</c> to <c>max</c> ms (max −1: exactly min), with
/// no look at the walls; while the monster attacks the tick does nothing, but the leg's time runs on.
/// </summary>
public class AIMove1002 : BaseAIMoveRandom
{
    public AIMove1002(EntityBase? entity, int min, int max) : base(entity, min / 1000f, (max == -1 ? min : max) / 1000f) { }

    /// <summary>One draw: the leg is walked whatever lies ahead.</summary>
    protected override void RandomNextMove() => RandomNextMoveOnce();

    protected override void OnEnd() => AIMoveEnd();
}
