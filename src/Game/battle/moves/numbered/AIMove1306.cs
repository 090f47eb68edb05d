using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>The path chase toward the player's hero that also stops and ends <c>maxTime</c> ms after its start.</summary>
public class AIMove1306 : BaseAIMoveFollowWithDistanceOrTime
{
    public AIMove1306(EntityBase? entity, float nearpos, int maxTime, bool isfly) : base(entity, nearpos, maxTime / 1000f, isfly) { }
}
