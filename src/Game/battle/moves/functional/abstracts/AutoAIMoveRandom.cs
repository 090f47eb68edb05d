namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// The random wander of the automatically played hero: as <see cref="BaseAIMoveRandom"/>, driven through the hero's
/// joystick operations of the movement control (the hero walks along the sample itself) and going on while the hero
/// attacks.
/// </summary>
public class AutoAIMoveRandom : BaseAIMoveRandom
{
    public AutoAIMoveRandom(EntityBase? entity, float min, float max) : base(entity, min, max) { }

    protected override bool PausesWhileAttacking => false;

    protected override void StartWalk()
    {
        RotateHero(m_MoveData.angle);
        MoveControl? control = m_Entity!.m_MoveCtrl;
        if (control != null) control.OnHeroMoveStart(m_MoveData);
    }

    protected override void Walk()
    {
        MoveControl? control = m_Entity!.m_MoveCtrl;
        if (control != null) control.OnHeroMoving(m_MoveData);
    }

    protected override void StopWalk()
    {
        MoveControl? control = m_Entity!.m_MoveCtrl;
        if (control != null) control.OnHeroMoveEnd(m_MoveData);
    }
}
