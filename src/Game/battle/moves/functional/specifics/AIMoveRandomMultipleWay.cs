using GameFunctional.FunctionalMoves.Abstracts;

namespace GameFunctional.FunctionalMoves.Specifics;

/// <summary>One long wander whose direction is drawn anew every <c>pointFreq</c> seconds.</summary>
public class AIMoveRandomMultipleWay : BaseAIMoveRandomMultipleWay
{
    public AIMoveRandomMultipleWay(EntityBase? entity, float min, float max, float pointFreq) : base(entity, min, max, pointFreq) { }
}
