using GameFunctional.FunctionalMoves.Abstracts;

namespace GameFunctional.FunctionalMoves.Specifics;

/// <summary>Follows the player's hero for a time.</summary>
public class AIMoveFollowWithTime : BaseAIMoveFollowWithTime
{
    public AIMoveFollowWithTime(EntityBase? entity, float maxTime) : base(entity, maxTime) { }
}
