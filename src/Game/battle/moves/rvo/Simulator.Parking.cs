namespace RVO;

/// <summary>
/// Parked agents and the live list. A parked agent keeps its id and slot for reuse but leaves the crowd: it is in
/// no agent tree, no one's neighbour, found by no query and not moved by the step, so any number of them waiting
/// on one spot costs the step nothing. The step and the tree see the live agents in slot order, which is the order
/// the same crowd without the parked agents would have, so the live agents move exactly as they would alone.
/// </summary>
public sealed partial class Simulator
{
    /// <summary>The slots of the live (not parked) agents, ascending; valid while <see cref="liveDirty"/> is false.</summary>
    int[] live = [];
    int[] liveSpare = [];
    int liveCount;
    bool liveDirty;

    /// <summary>Whether the live list changed since the agent tree was last built over it.</summary>
    bool liveChangedSinceTree;

    /// <summary>Parks (true) or brings back (false) the agent. Unknown ids are ignored.</summary>
    public void SetAgentParked(int agentId, bool parked)
    {
        if (!TryIndex(agentId, out int i)) return;
        ref Agent a = ref AgentAt(i);
        if (a.parked == parked) return;
        a.parked = parked;
        liveDirty = true;
        agentTreeDirty = true;
    }

    public bool IsAgentParked(int agentId) => TryIndex(agentId, out int i) && AgentAt(i).parked;

    /// <summary>How many agents the step moves: those not parked.</summary>
    public int GetNumLiveAgents() => Live.Length;

    /// <summary>The live slots, ascending, rebuilt after agents were added, removed, parked or brought back.</summary>
    ReadOnlySpan<int> Live
    {
        get
        {
            if (liveDirty) RebuildLive();
            return live.AsSpan(0, liveCount);
        }
    }

    void RebuildLive()
    {
        ReadOnlySpan<Agent> all = agents.AsSpan();
        if (liveSpare.Length < all.Length) liveSpare = new int[Math.Max(all.Length, liveSpare.Length * 2)];
        int n = 0;
        for (int i = 0; i < all.Length; i++)
            if (!all[i].parked) liveSpare[n++] = i;
        // A list equal to the last one lets the tree keep its order, as a crowd that never parks does.
        if (!liveSpare.AsSpan(0, n).SequenceEqual(live.AsSpan(0, liveCount))) liveChangedSinceTree = true;
        (live, liveSpare) = (liveSpare, live);
        liveCount = n;
        liveDirty = false;
    }

    /// <summary>Builds the agent tree over the live agents as they are now.</summary>
    void BuildAgentTree()
    {
        ReadOnlySpan<int> members = Live;
        kdTree.BuildAgentTree(agents.AsSpan(), members, liveChangedSinceTree);
        liveChangedSinceTree = false;
        agentTreeDirty = false;
    }

    void ReserveLive(int agentCount)
    {
        if (live.Length < agentCount) Array.Resize(ref live, agentCount);
        if (liveSpare.Length < agentCount) liveSpare = new int[agentCount];
    }

    void ClearLive()
    {
        liveCount = 0;
        liveDirty = false;
        liveChangedSinceTree = true;
    }
}
