using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// A sprint striker: the start wait, then over and over a chase of <see cref="ChaseTime"/> (read once, when the tree
/// is built), a sprint strike from <see cref="StrikeAnchor"/> at its sprint speed, and its wait. The sprint runs on its own, so the wait starts at once.
/// </summary>
public abstract class AISurvivorSprintStriker : AIBase
{
    readonly float sprintSpeed, waitAfter;

    /// <summary>Whether the whole strike waits while the hero stands near an edge of the map.</summary>
    readonly bool skipNearWall;

    protected AISurvivorSprintStriker(float sprintSpeed, float waitAfter, bool skipNearWall)
    {
        this.sprintSpeed = sprintSpeed;
        this.waitAfter = waitAfter;
        this.skipNearWall = skipNearWall;
    }

    protected abstract float ChaseTime { get; }

    /// <summary>Where the strike's flash starts; the first entry of the body's bullet points unless said otherwise.</summary>
    protected virtual Transform? StrikeAnchor(EntityBase entity) => FirstBulletPoint();

    protected override void OnInit()
    {
        AddAction(WaitAtStart());
        AddAction(Seq(new AIMoveInSurvivorBase(m_Entity, ChaseTime, -1f, 0f), Do(Strike), WaitSeconds(waitAfter)));
    }

    void Strike()
    {
        if (m_Entity != null) SprintStrike(StrikeAnchor(m_Entity), sprintSpeed, skipNearWall);
    }
}
