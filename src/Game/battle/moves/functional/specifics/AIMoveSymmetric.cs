using GameFunctional.FunctionalMoves.Abstracts;

namespace GameFunctional.FunctionalMoves.Specifics;

/// <summary>Bounces off the walls along a random diagonal until its holder ends it.</summary>
public class AIMoveSymmetric : BaseAIMoveSymmetric
{
    public AIMoveSymmetric(EntityBase? entity) : base(entity) { }
}
