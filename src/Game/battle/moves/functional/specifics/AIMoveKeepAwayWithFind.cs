using GameFunctional.FunctionalMoves.Abstracts;

namespace GameFunctional.FunctionalMoves.Specifics;

/// <summary>Walks a grid path to the room corner farthest from the enemy, for a leg of min to max seconds.</summary>
public class AIMoveKeepAwayWithFind : BaseAIMoveKeepAwayWithFind
{
    public AIMoveKeepAwayWithFind(EntityBase? entity, float maxKeepDistance, float min, float max) : base(entity, maxKeepDistance, min, max) { }
}
