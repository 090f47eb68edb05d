/// <summary>Two points set in the scene; no behaviour of its own.</summary>
public class Line : Behaviour
{
    public Vector3 p0;
    public Vector3 p1;
}
