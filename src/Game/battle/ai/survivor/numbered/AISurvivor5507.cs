/// <summary>Boss 5007 in survivor battles: its own tree; on stage 9 each pass ends with a fan of three attacks 5443.</summary>
public class AISurvivor5507 : AI5007
{
    public const int FanAttack = 5443, FanStage = 9;
    public const float FanStep = 120f;

    protected override void OnInit()
    {
        base.OnInit();
        Root(Either(Condition, Attack(), null));
    }

    /// <summary>Attack 5443 toward the target, then twice more, each 120° on from the last, the turning held meanwhile.</summary>
    protected ActionSequence Attack() => Chain(Hit(FanAttack), Act(() => { LockTurning(true); TurnOn(); }), Hit(FanAttack, false),
        Act(TurnOn), Hit(FanAttack, false), Act(() => LockTurning(false)));

    protected static bool Condition() => GameLogic.Hold.BattleData.Level_CurrentStage == FanStage;

    void TurnOn()
    {
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) Face((m_Entity.m_AttackCtrl.RotateAngle + FanStep) % 360f);
    }
}
