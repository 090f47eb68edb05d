using GameFunctional.FunctionalMoves.Abstracts;

namespace GameFunctional.FunctionalMoves.Specifics;

/// <summary>Follows the player's hero until it is near, then stops; ends 0.2 s later.</summary>
public class AIMoveFollowWithDistance : BaseAIMoveFollowWithDistance
{
    public AIMoveFollowWithDistance(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly) { }
}
