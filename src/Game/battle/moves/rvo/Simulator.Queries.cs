namespace RVO;

/// <summary>Sweeps over all agents by id, and the spatial queries.</summary>
public sealed partial class Simulator
{
    /// <summary>
    /// Gives every agent whose id is at least <paramref name="beginIndex"/> the preferred velocity at entry
    /// id − <paramref name="beginIndex"/> of the list; ids past the list's end are left alone.
    /// </summary>
    public void SetAgentPrefVelocityByList(List<Vector2> list, int beginIndex)
    {
        Span<Agent> all = agents.AsSpan();
        foreach (KeyValuePair<int, int> entry in agentIndexLookup)
        {
            int slot = entry.Key - beginIndex;
            if (slot < 0 || slot >= list.Count) continue;
            all[entry.Value].prefVelocity = list[slot];
        }
    }

    /// <summary>
    /// Writes the position of every agent whose id is at least <paramref name="beginIndex"/> to entry
    /// id − <paramref name="beginIndex"/> of the list; ids past the list's end are skipped.
    /// </summary>
    public void SyncAgentPosToList(List<Vector2> list, int beginIndex)
    {
        Span<Agent> all = agents.AsSpan();
        foreach (KeyValuePair<int, int> entry in agentIndexLookup)
        {
            int slot = entry.Key - beginIndex;
            if (slot < 0 || slot >= list.Count) continue;
            list[slot] = all[entry.Value].position;
        }
    }

    /// <summary>Every agent named in the map gets that preferred velocity.</summary>
    public void SetAgentPrefVelocityByDict(Dictionary<int, Vector2> velocities)
    {
        Span<Agent> all = agents.AsSpan();
        foreach (KeyValuePair<int, Vector2> entry in velocities)
            if (agentIndexLookup.TryGetValue(entry.Key, out int index)) all[index].prefVelocity = entry.Value;
    }

    /// <summary>
    /// Fills <paramref name="result"/> with the ids of the live agents at most <paramref name="radius"/> from the
    /// point; parked agents are never found.
    /// </summary>
    public int QueryAgent(Vector2 point, float radius, List<int> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        EnsureCompleted();
        if (agentTreeDirty) BuildAgentTree();
        result.Clear();
        kdTree.QueryAgents(agents.AsSpan(), point, radius, result);
        return result.Count;
    }

    /// <summary>Whether a disc of the radius can move from point1 to point2 without crossing an obstacle edge.</summary>
    public bool QueryVisibility(Vector2 point1, Vector2 point2, float radius)
    {
        EnsureCompleted();
        EnsureObstacleTree();
        if (agentTreeDirty) BuildAgentTree();
        return kdTree.QueryVisibility(obstacles.AsSpan(), point1, point2, radius);
    }
}
