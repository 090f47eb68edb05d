namespace RVO;

/// <summary>
/// One vertex of a polygon obstacle. The vertices of an obstacle form a closed ring through
/// <see cref="nextIndex"/> and <see cref="previousIndex"/>; each vertex with its successor is one edge.
/// </summary>
public struct Obstacle
{
    /// <summary>The vertex's own index in the vertex array.</summary>
    public int id;
    public Vector2 point;

    /// <summary>The id of the obstacle the vertex belongs to.</summary>
    public int obstacle;
    public int nextIndex;
    public int previousIndex;

    /// <summary>The polygon does not turn inward at this vertex.</summary>
    public bool convex;

    /// <summary>Unit vector from this vertex toward the next.</summary>
    public Vector2 direction;
}
