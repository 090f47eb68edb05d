// The tree's own links: parents, children and hook-list slots are tested as raw references on purpose.
#pragma warning disable ENG0001
namespace Engine;

internal sealed partial class World
{
    /// <summary>
    /// Whether the update list passes over <paramref name="b"/>, which a pass ticks: the pass ran in this frame, or
    /// the behaviour would not be updated now (inactive or disabled), or the pass runs here, at the first member met
    /// that would be, and keeps it. A member that has not started, or that the pass let go, is updated as usual.
    /// </summary>
    bool TickedByPass(Behaviour b)
    {
        UpdatePass pass = b.updatedBy!;
        if (pass.RanThisFrame) return true;
        if (!b.IsActiveAndEnabled) return true;
        if (!b.started) return false;
        try { pass.RunOnce(); }
        catch (Exception e) { EngineHost.ReportException(e); }
        return b.updatedBy is not null;
    }
}
