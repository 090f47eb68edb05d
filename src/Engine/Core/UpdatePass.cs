namespace Engine;

/// <summary>
/// One tick for many behaviours of a kind, run once a frame in their place of the update order: a behaviour that
/// a pass ticks (<see cref="Behaviour.UpdatedBy"/> set) is not updated one by one; the first of them the frame's
/// update list reaches (active, enabled and started, as for its own update) runs the pass instead, and the rest are
/// passed over. A member the pass lets go during the run (<see cref="Behaviour.UpdatedBy"/> cleared) is updated as
/// usual when the list reaches it.
/// </summary>
public abstract class UpdatePass
{
    int ranFrame = -1;

    /// <summary>Whether the pass ran in the current frame.</summary>
    public bool RanThisFrame => ranFrame == Time.FrameCount;

    /// <summary>Runs the pass unless it ran in this frame already or is not due: answers whether it has run in this
    /// frame.</summary>
    public bool RunOnce()
    {
        int frame = Time.FrameCount;
        if (ranFrame == frame) return true;
        if (!Due) return false;
        ranFrame = frame;
        Run();
        return true;
    }

    /// <summary>Whether the members would tick in this frame (asked before each try while the pass has not run).</summary>
    protected virtual bool Due => true;

    /// <summary>The frame's tick of every member. Each member's work is its own call: catch and report there, so that
    /// one failure does not stop the others.</summary>
    protected abstract void Run();

    /// <summary>Forgets the frame it last ran in (a host reset starts the frame count again).</summary>
    public void Restart() => ranFrame = -1;
}
