using GameFunctional.FunctionalMoves.Abstracts;

namespace GameFunctional.FunctionalMoves.Specifics;

/// <summary>Follows the player's hero until it is near or the time is over.</summary>
public class AIMoveFollowWithDistanceOrTime : BaseAIMoveFollowWithDistanceOrTime
{
    public AIMoveFollowWithDistanceOrTime(EntityBase? entity, float nearpos, float maxTime, bool isfly) : base(entity, nearpos, maxTime, isfly) { }
}
