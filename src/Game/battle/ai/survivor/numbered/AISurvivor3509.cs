using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

/// <summary>
/// A shooter kept off stones and water that closes in to 10 units, marking when it set out; within 10 units it
/// chases a short while (0.1 s the first time after closing in, else 2.5 to 3.5 s, both drawn once) and fires
/// bullet 5304 from its bullet point.
/// </summary>
public class AISurvivor3509 : AI3032
{
    public const int BulletId = 5304;

    public float distance = 10f;
    public float followTimestamp;
    public float min = 2.5f;
    public float max = 3.5f;

    protected override void OnInit()
    {
        AddAction(WaitAtStart());
        var attack = new ActionSequence("", m_Entity);
        attack.AddAction(Choose(() => followTimestamp > 0f, ShortChaseAfterFollow(), new AIMoveInSurvivorBase(m_Entity, GameLogic.Random(min, max), -1f, 0f)));
        attack.AddAction(Do(Shoot));
        AddAction(Choose(() => TargetWithin(distance), attack, Follow()));
    }

    /// <summary>
    /// The chase of the first pass after a follow, then the mark cleared. Its time is drawn now, while the mark is
    /// still 0, so it counts from the game's start, not from the follow: 0.1 s once the game has run 3.5 s.
    /// </summary>
    ActionSequence ShortChaseAfterFollow()
    {
        float now = Updater.AliveTime;
        float duration = GameLogic.Random(MathF.Max(0.1f, followTimestamp - now + 2.5f), MathF.Max(0.1f, followTimestamp - now + 3.5f));
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(new AIMoveInSurvivorBase(m_Entity, duration, -1f, 0f));
        sequence.AddAction(Do(() => followTimestamp = -1f));
        return sequence;
    }

    /// <summary>The time marked, then a chase without end until the unit is nearer than <see cref="distance"/> to the hero.</summary>
    ActionSequence Follow()
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(Do(() => followTimestamp = Updater.AliveTime));
        sequence.AddAction(new AIMoveInSurvivorBase(m_Entity, -1f, distance, 0f));
        return sequence;
    }

    void Shoot() => AimedShot(BulletId, m_Entity != null && m_Entity.m_Body != null ? m_Entity.m_Body.LeftBullet : null);
}
