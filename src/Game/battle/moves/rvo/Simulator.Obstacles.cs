namespace RVO;

/// <summary>Polygon obstacles: rings of vertices in one array, found by obstacle id.</summary>
public sealed partial class Simulator
{
    /// <summary>
    /// Adds a polygon (vertices in order, counterclockwise for a solid body) and returns its id; −1, with nothing
    /// added and no id used, for fewer than two vertices. Two vertices make a single edge.
    /// </summary>
    public int AddObstacle(IReadOnlyList<Vector2> vertices)
    {
        ThrowIfDisposed();
        if (vertices.Count < 2) return -1;
        EnsureCompleted();
        int obstacleId = ++sid;
        int first = obstacles.Count;
        // Room for the pieces a tree build cuts off its edges.
        var indices = new List<int>(vertices.Count * 2);
        obstacleIndexLookup[obstacleId] = indices;
        int n = vertices.Count;
        for (int i = 0; i < n; i++)
        {
            int index = obstacles.Count;
            ref Obstacle v = ref obstacles.AddZeroed();
            v.id = index;
            v.point = vertices[i];
            v.obstacle = obstacleId;
            indices.Add(index);
            if (i > 0)
            {
                v.previousIndex = index - 1;
                obstacles[index - 1].nextIndex = index;
            }
            if (i == n - 1)
            {
                v.nextIndex = first;
                obstacles[first].previousIndex = index;
            }
            v.direction = RVOMath.Normalize(vertices[(i + 1) % n] - vertices[i]);
            v.convex = n == 2 || RVOMath.LeftOf(vertices[(i + n - 1) % n], vertices[i], vertices[(i + 1) % n]) >= 0f;
        }
        obstacleTreeDirty = true;
        ReserveObstacleRoom();
        return obstacleId;
    }

    /// <summary>
    /// Removes every vertex of the obstacle, highest index first, each by moving the array's last vertex into the
    /// freed slot. True even for an unknown id, which removes nothing.
    /// </summary>
    public bool RemoveObstacle(int obstacleId)
    {
        if (!obstacleIndexLookup.Remove(obstacleId, out List<int>? indices)) return true;
        EnsureCompleted();
        indices.Sort();
        for (int k = indices.Count - 1; k >= 0; k--) RemoveVertex(indices[k]);
        obstacleTreeDirty = true;
        return true;
    }

    void RemoveVertex(int index)
    {
        int last = obstacles.Count - 1;
        if (index != last)
        {
            // Removing the highest indices first means the moved vertex belongs to another obstacle.
            ref Obstacle moved = ref obstacles[index];
            moved = obstacles[last];
            moved.id = index;
            obstacles[moved.previousIndex].nextIndex = index;
            obstacles[moved.nextIndex].previousIndex = index;
            if (obstacleIndexLookup.TryGetValue(moved.obstacle, out List<int>? owner))
            {
                int at = owner.IndexOf(last);
                if (at >= 0) owner[at] = index;
            }
        }
        obstacles.RemoveLast();
    }

    /// <summary>Moves every vertex of the obstacle far away to (1000, 1000); the vertices stay.</summary>
    public void RemoveObstacleBySettingToZero(int obstacleId)
    {
        EnsureCompleted();
        for (int i = 0; i < obstacles.Count; i++)
            if (obstacles[i].obstacle == obstacleId) obstacles[i].point = new Vector2(1000f, 1000f);
        obstacleTreeDirty = true;
    }

    public int GetNumObstacleVertices() => obstacles.Count;

    public Vector2 GetObstacleVertex(int vertexNo) => obstacles[vertexNo].point;

    internal Obstacle GetObstacleRecord(int vertexNo) => obstacles[vertexNo];

    public int GetNextObstacleVertexId(int vertexNo) => obstacles[vertexNo].nextIndex;

    public int GetPrevObstacleVertexId(int vertexNo) => obstacles[vertexNo].previousIndex;

    /// <summary>The first vertex stored under the obstacle id, −1 when none.</summary>
    public int GetFirstObstacleVertexId(int obstacleId) =>
        obstacleIndexLookup.TryGetValue(obstacleId, out List<int>? indices) && indices.Count > 0 ? indices[0] : -1;

    /// <summary>Room for the tree build over the obstacles as they are now, whose edges it may cut: the vertex
    /// array, the nodes and the build's sets (made with the obstacles, not in the step that builds the tree).</summary>
    void ReserveObstacleRoom()
    {
        obstacles.EnsureCapacity(obstacles.Count * 2);
        kdTree.ReserveObstacleRoom(obstacles.Count);
    }

    /// <summary>Rebuilds the obstacle tree when obstacles changed since it was built.</summary>
    public void EnsureObstacleTree()
    {
        if (!obstacleTreeDirty) return;
        kdTree.BuildObstacleTree(obstacles, obstacleIndexLookup);
        obstacleTreeDirty = false;
    }
}
