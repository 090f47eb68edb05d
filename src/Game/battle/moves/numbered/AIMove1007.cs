using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>Bounces round the room for ever: a random diagonal at √2 times the speed, then mirrored off every wall it touches at its plain speed.</summary>
public class AIMove1007 : BaseAIMoveSymmetric
{
    public AIMove1007(EntityBase? entity) : base(entity) { }
}
