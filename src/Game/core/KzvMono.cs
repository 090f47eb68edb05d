namespace Kzv;

/// <summary>The framework's base of engine components; it keeps its transform at hand.</summary>
public class KzvMono : Behaviour
{
    Transform? m_transform;

    public Transform trans
    {
        get
        {
            if (m_transform == null) m_transform = Transform;
            return m_transform;
        }
    }
}
