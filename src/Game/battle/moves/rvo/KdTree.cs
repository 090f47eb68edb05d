namespace RVO;

/// <summary>
/// The two search trees of the crowd: a k-d tree over the agents' positions, rebuilt every step, and a binary
/// space partition of the obstacle edges, rebuilt only when obstacles change. Both are flat arrays of nodes, so
/// worker threads walk them without allocating.
/// </summary>
public sealed partial class KdTree
{
    /// <summary>A node covering more agents than this is split in two.</summary>
    public const int MaxLeafSize = 10;

    internal struct AgentTreeNode
    {
        public int begin;
        public int end;
        public int left;
        public int right;
        public float maxX;
        public float maxY;
        public float minX;
        public float minY;
    }

    /// <summary>Agent indices in tree order.</summary>
    internal int[] agentIds = [];

    /// <summary>Node 0 is the root; a node's left child follows it, its right child comes after the left subtree.</summary>
    internal AgentTreeNode[] agentTree = [];

    /// <summary>How many agents the last build covered.</summary>
    internal int agentCount;

    internal void Clear()
    {
        agentCount = 0;
        obstacleTreeNodes.Clear();
    }

    internal void Release()
    {
        agentIds = [];
        agentTree = [];
        agentCount = 0;
        obstacleTreeNodes.Release();
    }

    /// <summary>Room for a tree over <paramref name="n"/> agents; the next build fills it as usual.</summary>
    internal void ReserveAgents(int n)
    {
        if (agentIds.Length >= n) return;
        agentIds = new int[n];
        agentTree = new AgentTreeNode[2 * n];
        // The kept order belonged to the old arrays: the next build starts afresh.
        agentCount = 0;
    }

    /// <summary>
    /// Builds the agent tree over the agents at the indices of <paramref name="members"/> (ascending). The order of
    /// the last build is kept while the members stay the same (<paramref name="membersChanged"/> false and the
    /// same count): positions change little between steps, so the partition has little to move.
    /// </summary>
    internal void BuildAgentTree(ReadOnlySpan<Agent> agents, ReadOnlySpan<int> members, bool membersChanged)
    {
        int n = members.Length;
        if (membersChanged || n != agentCount)
        {
            if (agentIds.Length < n)
            {
                agentIds = new int[Math.Max(n, agentIds.Length * 2)];
                agentTree = new AgentTreeNode[2 * agentIds.Length];
            }
            members.CopyTo(agentIds);
            agentCount = n;
        }
        if (n > 0) BuildAgentTreeRecursive(agents, 0, n, 0);
    }

    void BuildAgentTreeRecursive(ReadOnlySpan<Agent> agents, int begin, int end, int node)
    {
        ref AgentTreeNode t = ref agentTree[node];
        t.begin = begin;
        t.end = end;
        t.left = 0;
        t.right = 0;
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        for (int i = begin; i < end; i++)
        {
            Vector2 p = agents[agentIds[i]].position;
            // A position that is not a number would poison the box; such an agent is simply not found.
            if (!float.IsNaN(p.X))
            {
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
            }
            if (!float.IsNaN(p.Y))
            {
                minY = MathF.Min(minY, p.Y);
                maxY = MathF.Max(maxY, p.Y);
            }
        }
        t.minX = minX;
        t.maxX = maxX;
        t.minY = minY;
        t.maxY = maxY;
        if (end - begin <= MaxLeafSize) return;

        bool isVertical = maxX - minX > maxY - minY;
        float splitValue = 0.5f * (isVertical ? maxX + minX : maxY + minY);
        int left = begin, right = end;
        while (left < right)
        {
            while (left < right && Coordinate(agents, left, isVertical) < splitValue) left++;
            while (right > left && Coordinate(agents, right - 1, isVertical) >= splitValue) right--;
            if (left < right)
            {
                (agentIds[left], agentIds[right - 1]) = (agentIds[right - 1], agentIds[left]);
                left++;
                right--;
            }
        }
        if (left == begin) left++;

        t.left = node + 1;
        t.right = node + 2 * (left - begin);
        BuildAgentTreeRecursive(agents, begin, left, t.left);
        BuildAgentTreeRecursive(agents, left, end, t.right);
    }

    float Coordinate(ReadOnlySpan<Agent> agents, int slot, bool x)
    {
        Vector2 p = agents[agentIds[slot]].position;
        return x ? p.X : p.Y;
    }

    /// <summary>
    /// Collects into <paramref name="workspace"/> the nearest agents of agent <paramref name="agentIndex"/> within
    /// the range, at most its <see cref="Agent.maxNeighbors"/>.
    /// </summary>
    internal void ComputeAgentNeighbors(ReadOnlySpan<Agent> agents, int agentIndex, ref float rangeSq, AgentWorkspace workspace)
    {
        if (agentCount > 0) QueryAgentTreeRecursive(agents, agentIndex, ref rangeSq, 0, workspace);
    }

    void QueryAgentTreeRecursive(ReadOnlySpan<Agent> agents, int agentIndex, ref float rangeSq, int node, AgentWorkspace workspace)
    {
        ref readonly AgentTreeNode t = ref agentTree[node];
        ref readonly Agent agent = ref agents[agentIndex];
        if (t.end - t.begin <= MaxLeafSize)
        {
            for (int i = t.begin; i < t.end; i++)
            {
                int other = agentIds[i];
                if (other == agentIndex) continue;
                float distSq = RVOMath.AbsSq(agent.position - agents[other].position);
                workspace.InsertAgentNeighbor(other, distSq, agent.maxNeighbors, ref rangeSq);
            }
            return;
        }
        float distSqLeft = BoxDistSq(agentTree[t.left], agent.position);
        float distSqRight = BoxDistSq(agentTree[t.right], agent.position);
        if (distSqLeft < distSqRight)
        {
            if (distSqLeft < rangeSq)
            {
                QueryAgentTreeRecursive(agents, agentIndex, ref rangeSq, t.left, workspace);
                if (distSqRight < rangeSq) QueryAgentTreeRecursive(agents, agentIndex, ref rangeSq, t.right, workspace);
            }
        }
        else if (distSqRight < rangeSq)
        {
            QueryAgentTreeRecursive(agents, agentIndex, ref rangeSq, t.right, workspace);
            if (distSqLeft < rangeSq) QueryAgentTreeRecursive(agents, agentIndex, ref rangeSq, t.left, workspace);
        }
    }

    static float BoxDistSq(in AgentTreeNode n, Vector2 p) =>
        RVOMath.Sqr(MathF.Max(0f, n.minX - p.X)) + RVOMath.Sqr(MathF.Max(0f, p.X - n.maxX))
        + RVOMath.Sqr(MathF.Max(0f, n.minY - p.Y)) + RVOMath.Sqr(MathF.Max(0f, p.Y - n.maxY));

    /// <summary>Adds to <paramref name="result"/> the ids of the agents at most <paramref name="radius"/> from the point.</summary>
    internal void QueryAgents(ReadOnlySpan<Agent> agents, Vector2 point, float radius, List<int> result)
    {
        if (agentCount > 0) QueryAgentsRecursive(agents, point, radius, 0, result);
    }

    void QueryAgentsRecursive(ReadOnlySpan<Agent> agents, Vector2 point, float radius, int node, List<int> result)
    {
        ref readonly AgentTreeNode t = ref agentTree[node];
        if (t.minX > point.X + radius || t.maxX < point.X - radius || t.minY > point.Y + radius || t.maxY < point.Y - radius) return;
        if (t.end - t.begin > MaxLeafSize)
        {
            QueryAgentsRecursive(agents, point, radius, t.left, result);
            QueryAgentsRecursive(agents, point, radius, t.right, result);
            return;
        }
        float radiusSq = radius * radius;
        for (int i = t.begin; i < t.end; i++)
        {
            ref readonly Agent a = ref agents[agentIds[i]];
            if (RVOMath.AbsSq(a.position - point) <= radiusSq) result.Add(a.id);
        }
    }
}
