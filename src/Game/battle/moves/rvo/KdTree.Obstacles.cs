namespace RVO;

public sealed partial class KdTree
{
    internal struct ObstacleTreeNode
    {
        public bool valid;
        public int obstacleIndex;
        public int leftIndex;
        public int rightIndex;
    }

    /// <summary>Node 0 is the root when any obstacle exists; −1 marks a missing child.</summary>
    internal readonly ValueList<ObstacleTreeNode> obstacleTreeNodes = new(8);

    int ObstacleRoot => obstacleTreeNodes.Count > 0 ? 0 : -1;

    /// <summary>
    /// The edge sets of the build, as ranges of one buffer used as a stack: a node's left set and then its right set
    /// are written above its own set and given back once both subtrees are built. It keeps its room from build to
    /// build and is given room ahead with the obstacles (see <see cref="ReserveObstacleRoom"/>).
    /// </summary>
    int[] sets = new int[64];

    /// <summary>
    /// Rebuilds the partition of all obstacle edges. An edge that crosses a splitting line is cut there: the new
    /// vertex joins the vertex array and its obstacle's entry in <paramref name="lookup"/>, so removing the
    /// obstacle removes the pieces too. Each set lists its edges in the order the list of its parent gave them.
    /// </summary>
    internal void BuildObstacleTree(ValueList<Obstacle> obstacles, Dictionary<int, List<int>> lookup)
    {
        obstacleTreeNodes.Clear();
        int n = obstacles.Count;
        EnsureSets(n);
        for (int i = 0; i < n; i++) sets[i] = i;
        BuildObstacleTreeRecursive(0, n, n, obstacles, lookup);
    }

    /// <summary>Room ahead for a build over <paramref name="edges"/> edges: the nodes, and the sets of a tree whose
    /// edges are cut a few times each (a build that needs more grows them as before).</summary>
    internal void ReserveObstacleRoom(int edges)
    {
        obstacleTreeNodes.EnsureCapacity(edges * 2);
        EnsureSets(edges * 8);
    }

    void EnsureSets(int size)
    {
        if (sets.Length < size) Array.Resize(ref sets, Math.Max(size, sets.Length * 2));
    }

    // The set is sets[start .. start + count); sets[top ..] is free.
    int BuildObstacleTreeRecursive(int start, int count, int top, ValueList<Obstacle> obstacles, Dictionary<int, List<int>> lookup)
    {
        if (count == 0) return -1;
        int node = obstacleTreeNodes.Count;
        obstacleTreeNodes.AddZeroed();

        int optimalSplit = FindOptimalSplit(sets.AsSpan(start, count), obstacles, out _, out _);
        // The left set goes at the free top, the right set above the most the left set can take (each side gets
        // at most one entry for each other edge); the subtrees' sets go above both.
        int leftStart = top, rightStart = leftStart + count - 1, childTop = rightStart + count - 1;
        EnsureSets(childTop);
        int leftCount = 0, rightCount = 0;
        int i1 = sets[start + optimalSplit];
        Vector2 p1 = obstacles[i1].point, p2 = obstacles[obstacles[i1].nextIndex].point;
        for (int j = 0; j < count; j++)
        {
            if (j == optimalSplit) continue;
            int j1 = sets[start + j];
            int j2 = obstacles[j1].nextIndex;
            float j1LeftOfI = RVOMath.LeftOf(p1, p2, obstacles[j1].point);
            float j2LeftOfI = RVOMath.LeftOf(p1, p2, obstacles[j2].point);
            if (j1LeftOfI >= -RVOMath.RVO_EPSILON && j2LeftOfI >= -RVOMath.RVO_EPSILON) sets[leftStart + leftCount++] = j1;
            else if (j1LeftOfI <= RVOMath.RVO_EPSILON && j2LeftOfI <= RVOMath.RVO_EPSILON) sets[rightStart + rightCount++] = j1;
            else
            {
                int cut = SplitEdge(obstacles, lookup, j1, j2, p1, p2);
                if (j1LeftOfI > 0f)
                {
                    sets[leftStart + leftCount++] = j1;
                    sets[rightStart + rightCount++] = cut;
                }
                else
                {
                    sets[rightStart + rightCount++] = j1;
                    sets[leftStart + leftCount++] = cut;
                }
            }
        }

        int leftIndex = BuildObstacleTreeRecursive(leftStart, leftCount, childTop, obstacles, lookup);
        int rightIndex = BuildObstacleTreeRecursive(rightStart, rightCount, childTop, obstacles, lookup);
        ref ObstacleTreeNode n = ref obstacleTreeNodes[node];
        n.valid = true;
        n.obstacleIndex = i1;
        n.leftIndex = leftIndex;
        n.rightIndex = rightIndex;
        return node;
    }

    /// <summary>
    /// The edge of the set whose line leaves the fewest edges on its larger side (then on its smaller side); an
    /// edge that crosses the line counts on both. The first such edge wins ties.
    /// </summary>
    static int FindOptimalSplit(ReadOnlySpan<int> set, ValueList<Obstacle> obstacles, out int minLeft, out int minRight)
    {
        int optimalSplit = 0;
        minLeft = set.Length;
        minRight = set.Length;
        for (int i = 0; i < set.Length; i++)
        {
            int leftSize = 0, rightSize = 0;
            int i1 = set[i];
            Vector2 p1 = obstacles[i1].point, p2 = obstacles[obstacles[i1].nextIndex].point;
            for (int j = 0; j < set.Length; j++)
            {
                if (i == j) continue;
                int j1 = set[j];
                float a = RVOMath.LeftOf(p1, p2, obstacles[j1].point);
                float b = RVOMath.LeftOf(p1, p2, obstacles[obstacles[j1].nextIndex].point);
                if (a >= -RVOMath.RVO_EPSILON && b >= -RVOMath.RVO_EPSILON) leftSize++;
                else if (a <= RVOMath.RVO_EPSILON && b <= RVOMath.RVO_EPSILON) rightSize++;
                else
                {
                    leftSize++;
                    rightSize++;
                }
                // The counts only grow from here: once no better than the best, this edge cannot win.
                if (!IsBetterSplit(leftSize, rightSize, minLeft, minRight)) break;
            }
            if (IsBetterSplit(leftSize, rightSize, minLeft, minRight))
            {
                minLeft = leftSize;
                minRight = rightSize;
                optimalSplit = i;
            }
        }
        return optimalSplit;
    }

    /// <summary>Compares (larger side, smaller side) pairs in that order.</summary>
    static bool IsBetterSplit(int left, int right, int bestLeft, int bestRight)
    {
        int max = Math.Max(left, right), bestMax = Math.Max(bestLeft, bestRight);
        if (max != bestMax) return max < bestMax;
        return Math.Min(left, right) < Math.Min(bestLeft, bestRight);
    }

    /// <summary>Cuts the edge from j1 to j2 where it meets the line through p1 and p2; returns the new vertex.</summary>
    static int SplitEdge(ValueList<Obstacle> obstacles, Dictionary<int, List<int>> lookup, int j1, int j2, Vector2 p1, Vector2 p2)
    {
        Vector2 a = obstacles[j1].point, b = obstacles[j2].point;
        float t = RVOMath.Det(p2 - p1, a - p1) / RVOMath.Det(p2 - p1, a - b);
        int index = obstacles.Count;
        ref Obstacle cut = ref obstacles.AddZeroed();
        cut.id = index;
        cut.point = a + t * (b - a);
        cut.obstacle = obstacles[j1].obstacle;
        cut.previousIndex = j1;
        cut.nextIndex = j2;
        cut.convex = true;
        cut.direction = obstacles[j1].direction;
        obstacles[j1].nextIndex = index;
        obstacles[j2].previousIndex = index;
        if (lookup.TryGetValue(cut.obstacle, out List<int>? list)) list.Add(index);
        return index;
    }

    /// <summary>Collects into <paramref name="workspace"/> every obstacle edge within the range that faces the agent.</summary>
    internal void ComputeObstacleNeighbors(ReadOnlySpan<Obstacle> obstacles, Vector2 position, float rangeSq, AgentWorkspace workspace) =>
        QueryObstacleTreeRecursive(obstacles, position, rangeSq, ObstacleRoot, workspace);

    void QueryObstacleTreeRecursive(ReadOnlySpan<Obstacle> obstacles, Vector2 position, float rangeSq, int node, AgentWorkspace workspace)
    {
        if (node < 0) return;
        ObstacleTreeNode n = obstacleTreeNodes.Items[node];
        ref readonly Obstacle o1 = ref obstacles[n.obstacleIndex];
        ref readonly Obstacle o2 = ref obstacles[o1.nextIndex];
        float agentLeftOfLine = RVOMath.LeftOf(o1.point, o2.point, position);
        QueryObstacleTreeRecursive(obstacles, position, rangeSq, agentLeftOfLine >= 0f ? n.leftIndex : n.rightIndex, workspace);

        float distSqLine = RVOMath.Sqr(agentLeftOfLine) / RVOMath.AbsSq(o2.point - o1.point);
        if (distSqLine < rangeSq)
        {
            // An edge is only seen from its outer (right) side.
            if (agentLeftOfLine < 0f)
            {
                float distSq = RVOMath.DistSqPointLineSegment(o1.point, o2.point, position);
                if (distSq < rangeSq) workspace.InsertObstacleNeighbor(n.obstacleIndex, distSq);
            }
            QueryObstacleTreeRecursive(obstacles, position, rangeSq, agentLeftOfLine >= 0f ? n.rightIndex : n.leftIndex, workspace);
        }
    }

    /// <summary>Whether a disc of <paramref name="radius"/> can move from q1 to q2 without crossing an obstacle edge.</summary>
    internal bool QueryVisibility(ReadOnlySpan<Obstacle> obstacles, Vector2 q1, Vector2 q2, float radius) =>
        QueryVisibilityRecursive(obstacles, q1, q2, radius, ObstacleRoot);

    bool QueryVisibilityRecursive(ReadOnlySpan<Obstacle> obstacles, Vector2 q1, Vector2 q2, float radius, int node)
    {
        if (node < 0) return true;
        ObstacleTreeNode n = obstacleTreeNodes.Items[node];
        ref readonly Obstacle o1 = ref obstacles[n.obstacleIndex];
        ref readonly Obstacle o2 = ref obstacles[o1.nextIndex];
        float q1LeftOfI = RVOMath.LeftOf(o1.point, o2.point, q1);
        float q2LeftOfI = RVOMath.LeftOf(o1.point, o2.point, q2);
        float invLengthI = 1f / RVOMath.AbsSq(o2.point - o1.point);
        float radiusSq = radius * radius;
        bool clearOfLine = RVOMath.Sqr(q1LeftOfI) * invLengthI >= radiusSq && RVOMath.Sqr(q2LeftOfI) * invLengthI >= radiusSq;

        if (q1LeftOfI >= 0f && q2LeftOfI >= 0f)
            return QueryVisibilityRecursive(obstacles, q1, q2, radius, n.leftIndex)
                && (clearOfLine || QueryVisibilityRecursive(obstacles, q1, q2, radius, n.rightIndex));
        if (q1LeftOfI <= 0f && q2LeftOfI <= 0f)
            return QueryVisibilityRecursive(obstacles, q1, q2, radius, n.rightIndex)
                && (clearOfLine || QueryVisibilityRecursive(obstacles, q1, q2, radius, n.leftIndex));
        if (q1LeftOfI >= 0f && q2LeftOfI <= 0f)
        {
            // From the inner side out through the edge's back: edges are one-sided, so this is no crossing.
            return QueryVisibilityRecursive(obstacles, q1, q2, radius, n.leftIndex)
                && QueryVisibilityRecursive(obstacles, q1, q2, radius, n.rightIndex);
        }

        float point1LeftOfQ = RVOMath.LeftOf(q1, q2, o1.point);
        float point2LeftOfQ = RVOMath.LeftOf(q1, q2, o2.point);
        float invLengthQ = 1f / RVOMath.AbsSq(q2 - q1);
        return point1LeftOfQ * point2LeftOfQ >= 0f
            && RVOMath.Sqr(point1LeftOfQ) * invLengthQ > radiusSq
            && RVOMath.Sqr(point2LeftOfQ) * invLengthQ > radiusSq
            && QueryVisibilityRecursive(obstacles, q1, q2, radius, n.leftIndex)
            && QueryVisibilityRecursive(obstacles, q1, q2, radius, n.rightIndex);
    }
}
