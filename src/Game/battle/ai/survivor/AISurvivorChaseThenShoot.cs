using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// A chase-then-shoot member: the start wait, then over and over a chase of 5 s and one aimed shot of
/// <see cref="BulletId"/> from the unit's position; no wait follows the shot, so the next chase starts at once.
/// </summary>
public abstract class AISurvivorChaseThenShoot : AIBase
{
    public const float ChaseTime = 5f;

    /// <summary>The bullet of the shot.</summary>
    public abstract int BulletId { get; }

    protected override void OnInit()
    {
        AddAction(WaitAtStart());
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(new AIMoveInSurvivorBase(m_Entity, ChaseTime, -1f, 0f));
        sequence.AddAction(GetActionDelegate(Shoot));
        AddAction(sequence);
    }

    void Shoot() => AimedShot(BulletId, null);
}
