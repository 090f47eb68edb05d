using AIProperties.Comps;
using GameFunctional.FunctionalBullets;

/// <summary>Monster 5021's shot: ending without a hit it breaks into a ring of bullets 5371, as many as the tuning's split count rounded up.</summary>
public class Bullet5370 : SingleSplitBullet
{
    public const int PieceId = 5371;

    [DontCopy] public AIProperty5021? property5021;

    protected override int SplitId => PieceId;

    protected override float SplitCount => property5021 != null ? property5021.sk1_splitCount : 0f;

    protected override void OnInit()
    {
        base.OnInit();
        property5021 = OwnerTuning<AIProperty5021>();
    }
}
