using GameFunctional.FunctionalMoves.Specifics;
using AIProperties.Comps;

/// <summary>
/// Monster 3048: whenever its target is within reach it swipes (skill 2); otherwise it waits, follows and charges
/// (skill 1) in turn. At its death bullet 5348 from its feet.
/// </summary>
public class AI3048 : AIBase
{
    public const int DeathBullet = 5348;

    AIProperty3048? property3048;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Ground();
    }

    protected override void OnInit()
    {
        AIProperty3048 p = Property(ref property3048);
        ActionChoose c1 = Near(p, new AIMoveFollowWithDistanceOrTime(m_Entity, p.sk2_Dis - 0.5f, p.moveTime, true));
        ActionChoose c2 = Near(p, Wait(Milliseconds(p.waitTime)));
        ActionChoose c3 = Near(p, Seq(SpeedBracket(0f, p.sprintAnimSpeed, AttackStep(p.skill_1))));
        AddSteps(c2, c1, c3, c1, c3);
    }

    ActionChoose Near(AIProperty3048 p, ActionBasic.ActionBase otherwise) => Choose(() => TargetWithin(p.sk2_Dis), AttackStep(p.skill_2), otherwise);

    protected override void OnDeadBefore()
    {
        base.OnDeadBefore();
        Bullet(DeathBullet, MarkOr(FootMark), 0f);
    }
}
