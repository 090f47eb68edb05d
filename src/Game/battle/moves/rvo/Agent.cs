namespace RVO;

/// <summary>
/// One crowd agent: a disc in the battle plane (x is world x, y is world z) that wants to move with
/// <see cref="prefVelocity"/> and is given the nearest safe velocity by each step. A value record kept in one
/// contiguous array, so the step's workers read it without indirection.
/// </summary>
public struct Agent
{
    public int id;
    public Vector2 position;
    public Vector2 prefVelocity;
    public Vector2 velocity;

    /// <summary>At most this many agents are avoided; 0 switches agent avoidance off.</summary>
    public int maxNeighbors;
    public float maxSpeed;
    public float neighborDist;
    public float radius;

    /// <summary>Simulated seconds ahead within which collisions with agents are avoided.</summary>
    public float timeHorizon;

    /// <summary>The same for obstacle edges.</summary>
    public float timeHorizonObst;

    /// <summary>The velocity chosen by the last step.</summary>
    public Vector2 newVelocity;

    /// <summary>Set aside until reused: in no search tree, no one's neighbour, not moved by the step.</summary>
    public bool parked;

    /// <summary>A neighbour found by a query: its squared distance and its index (agent or obstacle vertex).</summary>
    public struct Pair
    {
        public float dist;
        public int index;

        public Pair(float dist, int index)
        {
            this.dist = dist;
            this.index = index;
        }
    }
}
