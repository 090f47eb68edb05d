using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// A boss's flight toward the room corner farthest from its enemy, straight along its first aim, for a run of
/// <c>min</c> to <c>max</c> ms (−1: <c>min</c>) or until within 1 of the corner; however far the enemy is.
/// </summary>
public class AIMove1315 : BaseAIMoveKeepAway
{
    public float Move_NextX;
    public float Move_NextY;
    public float movedDistance;

    public AIMove1315(EntityBase? entity, int min, int max) : base(entity, float.PositiveInfinity, min / 1000f, (max == -1 ? min : max) / 1000f) { }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        movedDistance = targetDistance;
    }
}
