using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5021: its first skill, then on a coin the second or the third and fourth sped up, and a walk.</summary>
public class AI5021 : AIBossBase
{
    AIProperty5021? property;

    public AIProperty5021 AIProperty => Tuning(ref property);

    protected override void OnInit()
    {
        AIProperty5021 p = AIProperty;
        Root(Chain(Hit(p.skill_1), Either(Coin, Hit(p.skill_2),
            Chain(AttackWithChangeSpeed(Hit(p.skill_3), 0f, 1f), AttackWithChangeSpeed(Hit(p.skill_4), 0.5f, 0f))), new AIMoveRandom(m_Entity, 1f, -1f)));
    }
}
