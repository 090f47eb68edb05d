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
        AddAction(Seq(new AIMoveInSurvivorBase(m_Entity, ChaseTime, -1f, 0f), Do(Shoot)));
    }

    void Shoot() => AimedShot(BulletId, null);
}
