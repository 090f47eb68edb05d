using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;

/// <summary>Boss 5035, bouncing off walls: each pass, never twice the same, attack 5101, 5103 or 5104, a pause and a walk, while it has a target.</summary>
public class AI5035 : AIBossBase
{
    static readonly int[] T = [5101, 5103, 5104];

    public readonly WeightRandomCount weight = new(1, 3);

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Attribute("ReboundWall", 1);
        Attribute("ReboundWallMin", 1);
        Attribute("ReboundWallMax", 1);
    }

    protected override void OnInit()
    {
        Root(If(GetHaveHatred, Chain(Hit(T[weight.GetRandom()]), Ms(2000), new AIMove1018(m_Entity, 1000, 0))));
        bReRandom = true;
    }
}
