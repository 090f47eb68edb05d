using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5001: a slowed-end lunge, then attack 1114 or 5437 at random, a walk after each.</summary>
public class AI5001 : AIBossBase
{
    protected override void OnInit()
    {
        Root(FirstPass(Sec(0.5f), GetAttack1_2(), Walk(), GetAttack1_3(), Walk()),
            Chain(Either(Coin, GetAttack1_2(), GetAttack1_3()), Walk()));
    }

    protected AIMove1065 Walk() => new(m_Entity, 1000, -1);

    /// <summary>The lunge with its end sped up by 1, then attack 1114.</summary>
    protected ActionSequence GetAttack1_2() => Chain(AttackChange(Hit(5206), 0f, 1f), Hit(1114));

    /// <summary>The lunge with its end sped up by 1, then attack 5437.</summary>
    protected ActionSequence GetAttack1_3() => Chain(AttackChange(Hit(5206), 0f, 1f), Hit(5437));

    protected ActionSequence AttackChange(ActionBasic.ActionBase a, float prev, float end) => AttackWithChangeSpeed(a, prev, end);
}
