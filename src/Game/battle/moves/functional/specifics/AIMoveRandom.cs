using GameFunctional.FunctionalMoves.Abstracts;

namespace GameFunctional.FunctionalMoves.Specifics;

/// <summary>Wanders in a random direction with room to walk, for min to max seconds.</summary>
public class AIMoveRandom : BaseAIMoveRandom
{
    public AIMoveRandom(EntityBase? entity, float min, float max) : base(entity, min, max) { }
}
