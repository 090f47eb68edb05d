using DefaultNamespace;
/// <summary>
/// Monster 3034: walks its move; the first hit that leaves it below half its HP throws a ring of six bullets 1236,
/// and at its death bullet 1230 from its head and another ring follow.
/// </summary>
public class AI3034 : AIBase
{
    public const int RingBullet = 1236, DeathBullet = 1230;

    bool fired, subscribed;

    protected override void OnInit()
    {
        AddAction(new AIMove1302(m_Entity));
        Subscribe(true);
    }

    void Subscribe(bool on) => WatchHits(OnHitted, on, ref subscribed);

    void OnHitted()
    {
        if (fired || !BelowHalfHP()) return;
        fired = true;
        CreateBulles();
    }

    /// <summary>The ring of six from the unit's position.</summary>
    protected virtual void CreateBulles()
    {
        if (m_Entity != null) Ring(RingBullet, m_Entity.position, 6);
    }

    protected override void OnDeadBefore()
    {
        Subscribe(false);
        base.OnDeadBefore();
        Bullet(DeathBullet, MarkOr(HeadMark), 0f);
        CreateBulles();
    }

    // A unit taken down without dying (or reused from the pool) keeps no handler of this AI.
    protected override void OnAIDeInit() => Subscribe(false);
}
