/// <summary>Sends itself the damage share 3027 at its start and at each firing.</summary>
public class BuffAlone3026 : BuffAloneBase
{
    protected override void OnStart() => SendTo(m_Entity, m_Entity, 3027);

    protected override void ExcuteBuff(BuffData data) => SendTo(m_Entity, m_Entity, 3027);

    protected override void OnRemove() { }
}
