namespace Engine.Tweening;

/// <summary>
/// The pooled object behind every tween handle: a timeline of <see cref="LoopDuration"/> seconds played
/// <see cref="Loops"/> times (-1: without end), with an ease, a clock, callbacks and auto-kill.
/// Life: taken from its pool and set up; each update moves the elapsed time forward (a tween inside a sequence is
/// moved by its sequence, in either direction); on reaching the end it completes and, when auto-kill is on and it
/// is not nested, dies. Death bumps <see cref="Serial"/>, so every handle taken earlier goes dead at once; the
/// runner returns the object to its pool after the current tick, never while a callback may still reach it.
/// Callbacks fire while the playhead crosses them; a callback at the very start of a loop fires on the update that
/// enters the loop, so one at time 0 of a new sequence runs on its first update, not when it is added.
/// </summary>
internal abstract class TweenCore
{
    internal int Serial;
    internal bool Alive;
    internal SequenceCore? Parent;
    internal object? Target;
    internal bool Unscaled;
    internal bool AutoKill;
    internal bool Playing;
    internal bool Completed;
    internal bool Started;
    internal int Loops;
    internal LoopType LoopType;
    internal Action? CompleteAction, KillAction, UpdateAction, StepCompleteAction;

    /// <summary>Length of one loop in seconds (a sequence's grows while it is built).</summary>
    internal double LoopDuration;

    Ease ease;
    Func<float, float>? easeFunc;
    IEaseCurve? easeCurve;
    EngineObject? linkObject;
    bool hasLink;
    LinkBehaviour linkMode;
    double elapsed;
    int loopIndex;
    bool fireStart, fresh, updating, completeRequested, restartRequested;
    int startFrame;

    /// <summary>True while this tween, or the sequence that holds it, has died.</summary>
    internal bool IsHalted => !Alive || (Parent != null && Parent.IsHalted);

    /// <summary>A nested tween plays while its sequence plays and it has not completed.</summary>
    internal bool IsPlaying => Alive && !Completed && (Parent != null ? Parent.IsPlaying : Playing);

    /// <summary>Played length of all loops; a nested tween always counts its loops as finite.</summary>
    internal double TotalDuration => LoopDuration * (Loops < 0 ? 1 : Loops);

    internal bool IsLinearEase => ease == Ease.Linear && easeFunc == null && easeCurve == null;

    /// <summary>Puts a fresh (or reused) object into its starting state; handles taken before stay dead.</summary>
    protected void Prepare(Ease defaultEase, double loopDuration)
    {
        Alive = true;
        Playing = true;
        AutoKill = true;
        Loops = 1;
        LoopType = LoopType.Restart;
        ease = defaultEase;
        LoopDuration = loopDuration;
        fresh = true;
        startFrame = Time.FrameCount;
    }

    /// <summary>Returns the object to its pool with every reference and state cleared.</summary>
    internal void Recycle()
    {
        ReleaseParts();
        Alive = Playing = Completed = Started = Unscaled = AutoKill = false;
        Parent = null;
        Target = null;
        CompleteAction = KillAction = UpdateAction = StepCompleteAction = null;
        easeFunc = null;
        easeCurve = null;
        linkObject = null;
        hasLink = false;
        elapsed = 0;
        loopIndex = 0;
        LoopDuration = 0;
        fireStart = fresh = updating = completeRequested = restartRequested = false;
        ReturnToPool();
    }

    protected abstract void ReturnToPool();

    /// <summary>Drops what the concrete tween holds (children, delegates, targets) before pooling.</summary>
    protected virtual void ReleaseParts() { }

    /// <summary>Called once, on the first update: tweeners read their start values here.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows the timeline moving from playhead <paramref name="from"/> to <paramref name="to"/>,
    /// both within one loop (0..LoopDuration); fires crossed callbacks unless silent.</summary>
    protected abstract void Render(double from, double to, bool includeFrom, bool silent);

    /// <summary>Shifts start and end by one loop's change (incremental loops), forwards or backwards.</summary>
    internal virtual void Increment(int direction) { }

    /// <summary>True when a tweener's target was destroyed.</summary>
    internal virtual bool TargetGone => false;

    protected virtual void KillChildren(bool fireOnKill) { }

    // ---- settings ----

    internal void SetEase(Ease value) { ease = value; easeFunc = null; easeCurve = null; }

    internal void SetEase(Func<float, float> value) { easeFunc = value; easeCurve = null; }

    internal void SetEase(IEaseCurve value) { easeCurve = value; easeFunc = null; }

    internal void SetLoops(int loops, LoopType type)
    {
        if (Started || Parent != null)
        {
            Tweens.Warn("loops of a tween that has started or sits in a sequence cannot change; ignored");
            return;
        }
        Loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        LoopType = type;
    }

    internal void LinkTo(EngineObject obj, LinkBehaviour mode)
    {
        linkObject = obj;
        hasLink = true;
        linkMode = mode;
    }

    /// <summary>The eased progress of linear progress t; custom curves are guarded like callbacks.</summary>
    protected float EaseValue(float t)
    {
        if (easeFunc == null && easeCurve == null) return Eases.Evaluate(ease, t);
        try { return easeCurve != null ? easeCurve.Evaluate(t) : easeFunc!(t); }
        catch (Exception e)
        {
            EngineHost.ReportException(e);
            return t;
        }
    }

    // ---- controls ----

    internal void Pause()
    {
        if (NestedControl()) return;
        Playing = false;
    }

    internal void Play()
    {
        if (NestedControl()) return;
        Playing = true;
    }

    /// <summary>Rewinds without callbacks and plays from the start; start values are the ones first read.</summary>
    internal void Restart()
    {
        if (!Alive || NestedControl()) return;
        if (updating)
        {
            restartRequested = true;
            return;
        }
        if (Started && (elapsed > 0 || loopIndex > 0))
        {
            updating = true;
            Backward(0, silent: true);
            updating = false;
        }
        Completed = false;
        Playing = true;
        fireStart = true;
        fresh = true;
        startFrame = Time.FrameCount;
    }

    /// <summary>Kills the tween. With <paramref name="complete"/> it first plays to its end (the end of the current
    /// loop when it loops without end), running the callbacks on the way and OnComplete; OnKill runs last, once.</summary>
    internal void Kill(bool complete)
    {
        if (!Alive) return;
        if (complete && !Completed)
        {
            if (updating)
            {
                completeRequested = true;
                return;
            }
            Move(double.PositiveInfinity, silent: false, finishing: true);
        }
        Die(fireOnKill: true);
    }

    bool NestedControl()
    {
        if (Parent == null) return false;
        Tweens.Warn("a tween inside a sequence follows its sequence; control the sequence instead");
        return true;
    }

    /// <summary>Marks the tween (and what it holds) dead; handles answer false from now on.</summary>
    internal void Die(bool fireOnKill)
    {
        if (!Alive) return;
        Alive = false;
        Playing = false;
        Serial++;
        KillChildren(fireOnKill);
        if (fireOnKill) Invoke(KillAction);
    }

    /// <summary>Kills a tweener whose target is gone: no callbacks at all, one warning.</summary>
    internal void DieForLostTarget()
    {
        string what = Target is EngineObject o ? $"'{o.Name}' ({o.GetType().Name})" : "of a tweener";
        Die(fireOnKill: false);
        Tweens.Warn($"the target {what} was destroyed; its tweener was killed");
    }

    // ---- updates ----

    /// <summary>One frame of a top-level tween with its clock's delta. Stands still at a delta of 0.</summary>
    internal void Update(float delta)
    {
        if (!Alive) return;
        // A link is the owner's own end for the tween: a tween linked to an object that went dies by its link, also
        // when that object is its target. The warning is for a target that went while nothing said what to do.
        if (hasLink && LinkBroken())
        {
            Kill(false);
            return;
        }
        if (TargetGone)
        {
            DieForLostTarget();
            return;
        }
        if (!Playing || Completed || !(delta > 0)) return;
        double step = delta;
        if (fresh)
        {
            // Started during this frame's updates: the frame's delta was spent before it existed.
            fresh = false;
            if (startFrame == Time.FrameCount) step = 0;
        }
        Move(elapsed + step, silent: false, finishing: false);
    }

    /// <summary>Moves a nested tween to a time of its own, as its sequence's playhead demands.</summary>
    internal void PlayTo(double to, bool silent)
    {
        if (!Alive) return;
        if (TargetGone)
        {
            DieForLostTarget();
            return;
        }
        if (Started && to == elapsed && !fireStart) return;
        Move(to, silent, finishing: false);
    }

    bool LinkBroken()
    {
        if (!EngineObject.IsAlive(linkObject)) return true;
        if (linkMode != LinkBehaviour.KillOnDisable) return false;
        return linkObject switch
        {
            SceneObject so => !so.ActiveInHierarchy,
            Behaviour b => !b.IsActiveAndEnabled,
            Component c => !c.SceneObject.ActiveInHierarchy,
            _ => false,
        };
    }

    void Move(double to, bool silent, bool finishing)
    {
        if (double.IsNaN(to) || to < 0) to = 0;
        updating = true;
        if (!Started)
        {
            Started = true;
            fireStart = true;
            Begin();
        }
        bool reached = false;
        if (finishing) reached = Forward(to, FinishLoop, silent);
        else if (to >= elapsed)
        {
            if (Completed)
            {
                updating = false;
                return;
            }
            reached = Forward(to, LastLoop, silent);
        }
        else
        {
            Completed = false;
            Backward(to, silent);
        }
        if (completeRequested && !IsHalted)
        {
            completeRequested = false;
            finishing = true;
            reached = Forward(double.PositiveInfinity, FinishLoop, silent);
        }
        updating = false;
        if (IsHalted) return;
        if (!silent) Invoke(UpdateAction);
        if (IsHalted) return;
        if (restartRequested && !finishing)
        {
            restartRequested = false;
            Restart();
            return;
        }
        if (reached) Finish(silent);
        if (finishing && Alive) Die(fireOnKill: true);
    }

    int LastLoop => Loops < 0 ? int.MaxValue : Loops - 1;

    int FinishLoop => Loops < 0 ? loopIndex : Loops - 1;

    void Finish(bool silent)
    {
        Completed = true;
        if (!silent)
        {
            Invoke(StepCompleteAction);
            if (IsHalted) return;
            Invoke(CompleteAction);
            if (IsHalted) return;
        }
        if (Parent == null && AutoKill) Die(fireOnKill: true);
    }

    /// <summary>Plays forward to <paramref name="to"/>, but not past the end of loop <paramref name="lastLoop"/>;
    /// true when that end was reached.</summary>
    bool Forward(double to, int lastLoop, bool silent)
    {
        double d = LoopDuration;
        if (d <= 0) return ForwardZeroLength(lastLoop, silent);
        if (lastLoop != int.MaxValue)
        {
            double end = lastLoop * d + d;
            if (to > end) to = end;
        }
        while (true)
        {
            double loopStart = loopIndex * d, loopEnd = loopStart + d;
            double segmentEnd = to < loopEnd ? to : loopEnd;
            RenderLoop(elapsed - loopStart, segmentEnd - loopStart, silent);
            if (IsHalted) return false;
            elapsed = segmentEnd;
            if (segmentEnd < loopEnd) return false;
            if (loopIndex >= lastLoop) return true;
            if (!silent)
            {
                Invoke(StepCompleteAction);
                if (IsHalted) return false;
            }
            loopIndex++;
            EnterLoopForward(d);
        }
    }

    /// <summary>A timeline without length runs all its loops at once, or one loop per update when endless.</summary>
    bool ForwardZeroLength(int lastLoop, bool silent)
    {
        bool includeStart = fireStart;
        fireStart = false;
        Render(0, 0, includeStart, silent);
        if (IsHalted) return false;
        if (lastLoop != int.MaxValue) return true;
        if (!silent) Invoke(StepCompleteAction);
        fireStart = true;
        return false;
    }

    void Backward(double to, bool silent)
    {
        double d = LoopDuration;
        if (d <= 0) return;
        while (true)
        {
            double loopStart = loopIndex * d;
            double segmentStart = to > loopStart ? to : loopStart;
            RenderLoop(elapsed - loopStart, segmentStart - loopStart, silent);
            if (IsHalted) return;
            elapsed = segmentStart;
            if (to >= loopStart || loopIndex == 0) break;
            LeaveLoopBackward(d);
            loopIndex--;
        }
        // Rewound to the start without callbacks: the next forward pass fires what sits at time 0.
        if (silent && elapsed <= 0) fireStart = true;
    }

    void EnterLoopForward(double d)
    {
        if (LoopType == LoopType.Yoyo) return;
        if (LoopType == LoopType.Incremental) Increment(1);
        Render(d, 0, false, silent: true);
        fireStart = true;
    }

    void LeaveLoopBackward(double d)
    {
        if (LoopType == LoopType.Yoyo) return;
        if (LoopType == LoopType.Incremental) Increment(-1);
        Render(0, d, false, silent: true);
    }

    /// <summary>Renders a stretch of the current loop given in loop time; odd loops of a yoyo run mirrored.</summary>
    void RenderLoop(double localFrom, double localTo, bool silent)
    {
        double d = LoopDuration;
        localFrom = Math.Clamp(localFrom, 0, d);
        localTo = Math.Clamp(localTo, 0, d);
        if (LoopType == LoopType.Yoyo && (loopIndex & 1) == 1)
        {
            localFrom = d - localFrom;
            localTo = d - localTo;
        }
        bool includeStart = fireStart;
        fireStart = false;
        Render(localFrom, localTo, includeStart, silent);
    }

    /// <summary>Runs one user callback; an exception is reported and play goes on.</summary>
    internal static void Invoke(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }
}
