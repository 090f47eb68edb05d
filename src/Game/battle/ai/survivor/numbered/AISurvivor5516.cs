using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5016 in survivor battles: past stage 8 attacks 5464 and 5466 with walks after each; up to stage 8 a walk and
/// the long leap. The stage is judged on every pass.
/// </summary>
public class AISurvivor5516 : AI5016
{
    public const int LateStage = 8;

    protected override void OnInit() => Root(Either(Condition, Attack1(), Attack2()));

    protected ActionSequence Attack1() => Chain(FirstPass(Sec(0.5f)),
        Chain(Hit(5464), new AIMove1063(m_Entity, 1000, 0), Hit(5466), new AIMove1063(m_Entity, 1000, 0)));

    protected ActionSequence Attack2() => Chain(FirstPass(Sec(0.5f)), Chain(new AIMove1063(m_Entity, 1000, 0), new AIMove1122(m_Entity, 10, 5f)));

    protected static bool Condition() => GameLogic.Hold.BattleData.Level_CurrentStage > LateStage;
}
