using GameFunctional.FunctionalMoves.Abstracts;

namespace GameFunctional.FunctionalMoves.Specifics;

/// <summary>Runs straight for the room corner farthest from the enemy, for a leg of min to max seconds.</summary>
public class AIMoveKeepAway : BaseAIMoveKeepAway
{
    public AIMoveKeepAway(EntityBase? entity, float maxKeepDistance, float min, float max) : base(entity, maxKeepDistance, min, max) { }
}
