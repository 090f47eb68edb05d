using Engine.Tweening;

/// <summary>Base of the bees: a buzz (sound 5100005 at the unit) when the AI starts and every 2.2 s after.</summary>
public abstract class AIBeeBase : AIBase
{
    public const int BuzzSoundId = 5100005;
    public const float BuzzInterval = 2.2f;

    /// <summary>The looping buzz; none once killed.</summary>
    public Sequence? seq;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        seq = Tweens.Sequence().AppendCallback(Buzz).AppendInterval(BuzzInterval).SetLoops(-1);
    }

    /// <summary>One buzz at the unit; a bee whose unit is gone, or that is no longer its unit's AI, stops buzzing.</summary>
    protected virtual void Buzz()
    {
        EntityBase? entity = m_Entity;
        if (entity == null || entity.GetIsDead() || (entity is EntityCallBase unit && unit.m_AIBase != this))
        {
            KillSequence();
            return;
        }
        GameLogic.Hold.Sound.PlayMonsterSkill(BuzzSoundId, entity.position);
    }

    /// <summary>Kills the buzz without completing it and forgets it.</summary>
    public void KillSequence()
    {
        if (seq == null) return;
        seq.Value.Kill(false);
        seq = null;
    }

    protected override void OnAIDeInit() => KillSequence();
}
