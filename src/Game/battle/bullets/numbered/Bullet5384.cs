/// <summary>Monster 5025's returning bullet, as <see cref="Bullet5383"/>, whose slide goes back to its thrower and ends there.</summary>
public class Bullet5384 : Bullet5383
{
    protected override Vector3 SlideDirection()
    {
        if (m_Entity == null) return Vector3.Zero;
        Vector3 to = m_Entity.position - Transform.Position;
        return to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
    }
}
