/// <summary>Buff 2073 to itself at each firing on which it has a target and has not moved since the last.</summary>
public class BuffAlone2072 : BuffAloneBase
{
    protected Vector3 oldpos;

    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override void ExcuteBuff(BuffData data)
    {
        Vector3 at = m_Entity.position;
        if (m_Entity.m_HatredTarget != null && Vector3.DistanceSquared(at, oldpos) < 1e-10f) SendTo(m_Entity, m_Entity, 2073);
        else oldpos = at;
    }
}
