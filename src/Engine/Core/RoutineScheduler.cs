using System.Collections;

namespace Engine;

/// <summary>
/// Steps the routines of a world: once per frame after the update hooks (and again after the destroys for
/// those waiting on the end of the frame). A routine is stepped at most once per pass and never in the frame it
/// last yielded, so "yield null" always means "next frame".
/// </summary>
internal sealed class RoutineScheduler
{
    readonly List<Routine> active = new();
    int passDepth;
    bool hasDone;

    public int Count => active.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"StartRoutine on inactive or destroyed object {owner.Name}: the routine does not run");
            r.IsDone = true;
            return r;
        }
        active.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r is null || r.IsDone) return;
        r.IsDone = true;
        hasDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < active.Count; i++)
            if (ReferenceEquals(active[i].Owner, owner)) Stop(active[i]);
    }

    public void StopAllOn(SceneObject so)
    {
        for (int i = 0; i < active.Count; i++)
            if (ReferenceEquals(active[i].Owner.Owner, so)) Stop(active[i]);
    }

    public void StopEverything()
    {
        foreach (var r in active) r.IsDone = true;
        active.Clear();
    }

    /// <summary>Steps every routine whose wait is over, except those waiting for the end of the frame.</summary>
    public void Step() => Pass(endOfFrame: false);

    /// <summary>Steps the routines waiting for the end of the frame.</summary>
    public void StepEndOfFrame() => Pass(endOfFrame: true);

    void Pass(bool endOfFrame)
    {
        passDepth++;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.IsDone) continue;
            bool waitsForEnd = r.waitingOn is WaitEndOfFrame;
            if (waitsForEnd != endOfFrame) continue;
            if (!endOfFrame && r.lastStepFrame == Time.FrameCount) continue;
            if (IsReady(r)) Advance(r);
        }
        passDepth--;
        if (passDepth == 0 && hasDone)
        {
            active.RemoveAll(static r => r.IsDone);
            hasDone = false;
        }
    }

    static bool IsReady(Routine r)
    {
        switch (r.waitingOn)
        {
            case null: return true;
            case WaitEndOfFrame: return true;
            case WaitSeconds ws: return (ws.Realtime ? Time.UnscaledTimeSinceStart : Time.TimeSinceStart) >= r.waitUntil;
            case WaitUntil wu:
                try { return wu.Predicate(); }
                catch (Exception e) { EngineHost.ReportException(e); return true; }
            case Routine child: return child.IsDone;
            case AsyncOperation op: return op.IsDone;
            default: return true;
        }
    }

    void Advance(Routine r)
    {
        r.lastStepFrame = Time.FrameCount;
        while (r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                EngineHost.ReportException(e);
                Finish(r);
                return;
            }
            if (r.IsDone) return; // stopped from inside its own body
            if (!more)
            {
                r.stack.Pop();
                continue;
            }
            object? y = top.Current;
            if (y is IEnumerator nested)
            {
                // A nested enumerator runs inline, as part of this routine.
                r.stack.Push(nested);
                continue;
            }
            SetWait(r, y);
            return;
        }
        Finish(r);
    }

    static void SetWait(Routine r, object? y)
    {
        r.waitingOn = y;
        if (y is WaitSeconds ws)
            r.waitUntil = (ws.Realtime ? Time.UnscaledTimeSinceStart : Time.TimeSinceStart) + ws.Seconds;
    }

    void Finish(Routine r)
    {
        r.IsDone = true;
        r.stack.Clear();
        hasDone = true;
        if (passDepth == 0)
        {
            active.Remove(r);
            hasDone = active.Exists(static x => x.IsDone);
        }
    }
}
