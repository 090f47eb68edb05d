namespace RVO;

/// <summary>A directed line; the permitted velocities of a constraint lie on its left.</summary>
public struct Line
{
    public Vector2 point;
    public Vector2 direction;

    public Line(Vector2 point, Vector2 direction)
    {
        this.point = point;
        this.direction = direction;
    }
}
