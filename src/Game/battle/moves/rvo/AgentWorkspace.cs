namespace RVO;

/// <summary>
/// The scratch lists one worker thread uses while it computes agents' velocities: the agent and obstacle
/// neighbours of the agent at hand and the constraint lines built from them. Each worker owns one, so the step
/// shares nothing writable between threads, and the lists keep their storage from step to step.
/// </summary>
internal sealed class AgentWorkspace
{
    Agent.Pair[] agentNeighbors = new Agent.Pair[8];
    public int agentNeighborCount;
    public readonly ValueList<Agent.Pair> obstacleNeighbors = new(8);
    public readonly ValueList<Line> orcaLines = new(16);
    public readonly ValueList<Line> projLines = new(16);

    public ReadOnlySpan<Agent.Pair> AgentNeighbors => agentNeighbors.AsSpan(0, agentNeighborCount);

    public void BeginAgent(int maxNeighbors)
    {
        if (agentNeighbors.Length < maxNeighbors) agentNeighbors = new Agent.Pair[maxNeighbors];
        agentNeighborCount = 0;
        obstacleNeighbors.Clear();
    }

    /// <summary>
    /// Keeps the <paramref name="maxNeighbors"/> nearest agents sorted by distance; once the list is full the
    /// search range shrinks to the farthest kept one.
    /// </summary>
    public void InsertAgentNeighbor(int index, float distSq, int maxNeighbors, ref float rangeSq)
    {
        if (!(distSq < rangeSq)) return;   // also drops a distance that is not a number
        if (agentNeighborCount < maxNeighbors) agentNeighborCount++;
        int i = agentNeighborCount - 1;
        while (i != 0 && distSq < agentNeighbors[i - 1].dist)
        {
            agentNeighbors[i] = agentNeighbors[i - 1];
            i--;
        }
        agentNeighbors[i] = new Agent.Pair(distSq, index);
        if (agentNeighborCount == maxNeighbors) rangeSq = agentNeighbors[agentNeighborCount - 1].dist;
    }

    /// <summary>Keeps every obstacle edge within range, nearest first.</summary>
    public void InsertObstacleNeighbor(int index, float distSq)
    {
        obstacleNeighbors.AddZeroed();
        Span<Agent.Pair> list = obstacleNeighbors.AsSpan();
        int i = list.Length - 1;
        while (i != 0 && distSq < list[i - 1].dist)
        {
            list[i] = list[i - 1];
            i--;
        }
        list[i] = new Agent.Pair(distSq, index);
    }
}
