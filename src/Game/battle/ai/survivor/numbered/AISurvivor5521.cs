using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5021 in survivor battles: on a coin its first or fifth skill, on a coin its second or the third and fourth
/// sped up, and a walk.
/// </summary>
public class AISurvivor5521 : AI5021
{
    protected override void OnInit()
    {
        AIProperty5021 p = AIProperty;
        Root(Chain(Either(Coin, Hit(p.skill_1), Hit(p.skill_5)),
            Either(Coin, Hit(p.skill_2), Chain(AttackWithChangeSpeed(Hit(p.skill_3), 0.8f, 2f), AttackWithChangeSpeed(Hit(p.skill_4), 0.5f, 0f))),
            new AIMoveRandom(m_Entity, 1f, -1f)));
    }
}
