using Engine.Tweening;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5003: a walk, then a rush; each time its HP crosses 90 %, 60 % and 30 % it first calls a wave of monsters
/// 3002 (three at once, two more a second later).
/// </summary>
public class AI5003 : AIBossBase
{
    public int callid = 3002;
    public int idx;
    Sequence? seq;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        EntityManager.PreLoadEntities(callid, 3, 6);
    }

    protected override void OnInit()
    {
        EntityData? data = m_Entity != null ? m_Entity.m_EntityData : null;
        float speed = data != null ? data.GetSpeed() : 0f;
        float r = data != null && speed > 0f ? 2f * data.GetRushSpeed() / speed : 2f;
        Root(Chain(If(GetIsAlive, Chain(Sec(0.5f))), If(GetIsAlive, Chain(new AIMove1065(m_Entity, 1000, -1))),
            Either(GetCanMoveToHatred, Chain(Act(StartWave), new AIMove1061(m_Entity, 8, r)), Chain(new AIMove1061(m_Entity, 8, r)))));
    }

    /// <summary>One HP ladder test: true when a threshold was crossed since the last test.</summary>
    protected bool GetCanMoveToHatred() => HpLadder(ref idx);

    /// <summary>Whether a wave's second batch is still pending.</summary>
    public bool WavePending => seq.HasValue && seq.Value.IsActive();

    void StartWave()
    {
        KillWave();
        seq = Tweens.Sequence().AppendCallback(() => CallBatch(3)).AppendInterval(1f).AppendCallback(() => CallBatch(2));
    }

    void CallBatch(int n)
    {
        for (int i = 0; i < n; i++) Summon(callid, RandomFreePoint());
    }

    void KillWave()
    {
        if (seq.HasValue && seq.Value.IsActive()) seq.Value.Kill(false);
        seq = null;
    }

    protected override void OnAIDeInit() => KillWave();
}
