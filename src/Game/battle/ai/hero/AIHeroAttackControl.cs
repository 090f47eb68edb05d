/// <summary>
/// The attack control of an AI-controlled hero. Its automatic attack routine (press the attack stick at a target,
/// release it once turned, keep turning) is offered but not called: the hero's AI fires through its attack steps.
/// </summary>
public class AIHeroAttackControl : AttackControl
{
    /// <summary>0 idle, 1 attack stick pressed, 2 released.</summary>
    public int attackState;

    protected override void OnStart() { }

    protected override void OnDestroys() { }

    public override void UpdateProgress() => base.UpdateProgress();

    public void AutoAttackUpdate()
    {
        EntityBase? hero = m_EntityHero;
        ReleaseManager? release = GameLogic.Release;
        if (hero == null || release == null || release.Game.roomState != RoomState.Runing || hero.GetIsDead()) return;
        if (hero.m_MoveCtrl != null && hero.m_MoveCtrl.bMoveing) return;
        if (attackState == 1 && RotateOver())
        {
            OnMoveEnd(m_JoyData);
            attackState = 2;
        }
        else if (attackState == 0 && hero.m_HatredTarget != null)
        {
            OnMoveStart(m_JoyData);
            attackState = 1;
        }
        RotateUpdate(hero.m_HatredTarget);
    }
}
