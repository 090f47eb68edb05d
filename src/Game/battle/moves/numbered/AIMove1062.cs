using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// Follows the player's hero along the room's path (planned again every 0.5 to 0.7 s, straight at the hero without
/// one) until it is nearer than <c>nearpos</c> (a flyer by distance alone, any other with no stone or water between),
/// then stands and ends 0.2 s later.
/// </summary>
public class AIMove1062 : BaseAIMoveFollowWithDistance
{
    public AIMove1062(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly) { }
}
