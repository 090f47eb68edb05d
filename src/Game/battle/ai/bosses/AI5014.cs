/*
 * Queues the facing step once, then builds the attack round from three groups in OnInit. Both
 * tuned waits are read while the plan is built, so a later change to the component does not alter
 * steps already made.
 */
using AIProperties.Comps;

/// <summary>Boss 5014: faces −x, then a strike, five sped-up shots and a blast, a pause after each round.</summary>
public class AI5014 : AIBossBase
{
    AIProperty5014? aiProperty;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Root(Act(() => { if (m_Entity != null && m_Entity.m_MoveCtrl != null) m_Entity.m_MoveCtrl.SetMovingInternal(true); }), Act(() => Face(270f)));
    }

    protected override void OnInit()
    {
        // Cleared so that Tuning starts from null instead of a component kept earlier; GetAttack1
        // then passes the same field.
        aiProperty = null;
        AIProperty5014 p = Tuning(ref aiProperty);
        Root(FirstPass(Sec(0.5f)), Chain(Chain(GetAttack1(), GetAttack2(), GetAttack3(), Ms(p.attack1Duration)), Sec(1f)));
    }

    protected ActionSequence GetAttack1() => Chain(Hit(1301), Ms(Tuning(ref aiProperty).attack1WaitTime));

    protected ActionSequence GetAttack2() => Times(5, () => AttackWithChangeSpeed(Hit(1302), 1f, 0f));

    protected ActionSequence GetAttack3() => Chain(Hit(1303));

    protected ActionAttack Attack4() => Hit(5514, false);

    protected ActionChooseRandom Attack1_2() => WeightedIfAlive((20, GetAttack1()), (20, GetAttack2()));
}
