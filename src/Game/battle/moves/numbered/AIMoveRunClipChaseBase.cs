using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// A path chase toward the player's hero planned again three to five times a second (every 0.2 to 0.3 s), its run
/// played as a skill clip while it lasts; every end gives "Run" its own clip back.
/// </summary>
public abstract class AIMoveRunClipChaseBase : BaseAIMoveFollowWithDistance
{
    protected AIMoveRunClipChaseBase(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly) { }

    /// <summary>The clip "Run" plays during the chase.</summary>
    protected abstract string RunClip { get; }

    protected override float PlanDelay() => GameLogic.Random(0.2f, 0.3f);

    protected override void OnInitBase()
    {
        base.OnInitBase();
        OnChaseStarted();
        SetRunClip(RunClip);
    }

    /// <summary>What a member adds once the controller's move has begun; nothing here.</summary>
    protected virtual void OnChaseStarted() { }

    void SetRunClip(string clip)
    {
        AnimatorBase? ani = m_Entity != null ? m_Entity.m_AniCtrl : null;
        if (ani != null) ani.SetString("Run", clip);
    }

    protected override void OnEnd() => SetRunClip("Run");
}
