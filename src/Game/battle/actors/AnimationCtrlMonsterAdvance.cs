/*
 * Turns the two attack events of the controller into timed steps on named queues.
 * Event_AttackPrevI starts the wind-up clip and fills the "AttackPrev" queue, whose last step is
 * the release; Event_AttackEndI starts the closing clip and fills "AttackEnd", whose last step
 * reports the end. The queued steps take no arguments: they look up the unit and its weapon when
 * they run, so either may have gone by then and is checked again.
 */
using Engine.Animation;

/// <summary>
/// The controller kind of soldiers and bosses whose weapon plays a looping attack: the wind-up waits its clip,
/// then the weapon starts its loop and the release waits until the weapon says the loop is over; the release fires
/// once, without the frame-rate make-up of the hero kind. The mesh animator is not played here.
/// </summary>
public class AnimationCtrlMonsterAdvance : AnimationCtrlHero
{
    /// <summary>
    /// Made once in the constructor, so an attack queues the same delegates again instead of
    /// allocating new ones.
    /// </summary>
    readonly Action beforeLoop, releaseOnce, attackEnd;
    readonly Func<bool> loopFinished;

    public AnimationCtrlMonsterAdvance()
    {
        beforeLoop = BeforeLoop;
        releaseOnce = ReleaseOnce;
        attackEnd = AttackEndDone;
        loopFinished = LoopFinished;
    }

    protected override void Event_AttackPrevI(AniClass s)
    {
        WeaponBase? weapon = Weapon;
        if (weapon != null && weapon.OnAttackStartStartAction != null) weapon.OnAttackStartStartAction();
        StateActions? queue = Queue("AttackPrev");
        // Steps left from an earlier wind-up must go first, or their release would fire in
        // addition to this one.
        if (queue != null) queue.ActionClear();
        UpdateAnimationSpeed(s.name);
        if (aniCtr != null || ani != null) DebugLog("aniCtr start {0}", aniCtr, null);
        if (aniCtr != null)
        {
            aniCtr.Play(s.value);
            DebugLog("AniState start {0},{1}", "AniState", OwnerName);
        }
        else PlayRevert(s);
        // Without an animator or clip player this 1 is the wait as it stands, not passed through
        // PerSpeed; a clip player lacking the state gives length 0.
        float duration = 1f;
        if (aniCtr != null) duration = PerSpeed(aniCtr.GetClipLength(s.value), s.Speed);
        else if (ani != null)
        {
            ClipState? playback = ani.GetState(s.value);
            duration = PerSpeed(playback != null ? playback.Length : 0f, s.Speed);
        }
        if (queue == null) return;
        queue.QueueWait(duration);
        // Decided while queueing: a weapon without the loop goes straight from the wait to the
        // release.
        if (weapon != null && weapon.UseLoopAnimation)
        {
            queue.QueueCall(beforeLoop);
            queue.QueueUntil(loopFinished);
        }
        queue.QueueCall(releaseOnce);
    }

    void BeforeLoop()
    {
        WeaponBase? weapon = Weapon;
        if (weapon != null) weapon.BeforeLoopAttack();
    }

    bool LoopFinished()
    {
        WeaponBase? weapon = Weapon;
        // A missing weapon counts as finished, otherwise the queue would wait here for good and
        // never reach the release.
        return weapon == null || weapon.IsFinished();
    }

    void ReleaseOnce()
    {
        EntityBase? entity = m_Entity;
        if (entity == null || !EngineObject.IsAlive(entity)) return;
        entity.PlayAttack();
        // Read after PlayAttack, so the callback goes to the weapon the unit holds at that point.
        WeaponBase? weapon = entity.m_Weapon;
        if (weapon != null && weapon.OnAttackStartEndAction != null) weapon.OnAttackStartEndAction();
        entity.attackHandlers.Raise();
    }

    protected override void Event_AttackEndI(AniClass s)
    {
        UpdateAnimationSpeed(s.name);
        float length = 1f;
        if (aniCtr != null)
        {
            DebugLog("AniState end {0},{1}", "AniState", OwnerName);
            aniCtr.Play(s.value);
            length = aniCtr.GetClipLength(s.value);
        }
        else if (ani != null)
        {
            PlayRevert(s);
            ClipState? playback = ani.GetState(s.value);
            length = playback != null ? playback.Length : 0f;
        }
        // Unlike in the wind-up, the fallback length of 1 is passed through PerSpeed too.
        float duration = PerSpeed(length, s.Speed);
        WeaponBase? weapon = Weapon;
        if (weapon != null && weapon.OnAttackEndStartAction != null) weapon.OnAttackEndStartAction();
        StateActions? queue = Queue("AttackEnd");
        if (queue == null) return;
        queue.QueueWait(duration);
        queue.QueueCall(attackEnd);
    }

    void AttackEndDone()
    {
        OnAttackEnd();
        UpdateTouch();
    }

    // Plain debug lines; formatted only while debug logging is on.
    static void DebugLog(string format, object? a, object? b)
    {
        if (GameDebugger.enable) GameDebugger.Log(Kzv.Util.Utils.FormatString(format, a, b));
    }
}
