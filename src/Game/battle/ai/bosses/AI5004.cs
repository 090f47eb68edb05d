using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5004: six shots of 1205, two hops, three of 1207, a walk and pauses; a hit that takes its HP past 90 %,
/// 60 % or 30 % bursts a ring of eight bullets 1208 (one ring per hit, one stage at a time).
/// </summary>
public class AI5004 : AIBossBase
{
    public const int RingBullet = 1208, RingSound = 2001080;

    public int index;
    bool watching;

    protected override void OnInit()
    {
        WatchHitsOf(OnHitted, true, ref watching);
        Root(Chain(Chain(Rnd(1000, 1000), Times(6, () => Hit(1205))),
            Chain(new AIMove1070(m_Entity), Rnd(1500, 1500), new AIMove1070(m_Entity), Rnd(1500, 1500)),
            Chain(Times(3, () => Hit(1207))),
            Chain(new AIMove1063(m_Entity, 1500, 0), Times(3, () => Rnd(500, 500)))));
    }

    void OnHitted()
    {
        if (m_Entity == null || !HpLadder(ref index)) return;
        for (int i = 1; i <= 8; i++) Shot(RingBullet, m_Entity.position, 45f * i);
        GameLogic.Hold.Sound.PlayBulletCreate(RingSound, m_Entity.position);
    }

    protected override void OnAIDeInit() => WatchHitsOf(OnHitted, false, ref watching);
}
