using GameFunctional.FunctionalMoves.Abstracts;

namespace GameAI.AIMoves;

/// <summary>Bounces off the walls, always starting toward −x and +z (heading 315).</summary>
public class AIMove1318 : BaseAIMoveSymmetric
{
    public AIMove1318(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        lastwall = null;
        CreateCollisionCtrl();
        Move_NextX = -1f;
        Move_NextY = 1f;
        StartMoving();
    }
}
