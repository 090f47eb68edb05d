using Kzv.Util;
using GameFunctional.FunctionalMoves.Abstracts;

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
        // The short chase is drawn while the mark is still 0, so it counts from the game's start, not from the follow.
        float now = Updater.AliveTime;
        var afterFollow = new ActionSequence("", m_Entity);
        afterFollow.AddAction(new AIMoveInSurvivorBase(m_Entity, GameLogic.Random(MathF.Max(0.1f, followTimestamp - now + 2.5f), MathF.Max(0.1f, followTimestamp - now + 3.5f)), -1f, 0f));
        afterFollow.AddAction(Do(() => followTimestamp = -1f));
        var attack = new ActionSequence("", m_Entity);
        attack.AddAction(Choose(() => followTimestamp > 0f, afterFollow, new AIMoveInSurvivorBase(m_Entity, GameLogic.Random(min, max), -1f, 0f)));
        attack.AddAction(Do(Shoot));
        var follow = new ActionSequence("", m_Entity);
        follow.AddAction(Do(() => followTimestamp = Updater.AliveTime));
        follow.AddAction(new AIMoveInSurvivorBase(m_Entity, -1f, distance, 0f));
        AddAction(Choose(() => TargetWithin(distance), attack, follow));
    }

    void Shoot() => AimedShot(BulletId, m_Entity != null && m_Entity.m_Body != null ? m_Entity.m_Body.LeftBullet : null);
}
