using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>The path chase toward the player's hero that plays "Idle" when it arrives.</summary>
public class AIMove1086 : BaseAIMoveFollowWithDistance
{
    public AIMove1086(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly) { }

    protected override void OnUpdate()
    {
        bool arrived = bNear;
        base.OnUpdate();
        if (!arrived && bNear) SendEvent("Idle");
    }
}
