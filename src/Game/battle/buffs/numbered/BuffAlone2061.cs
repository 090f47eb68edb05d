/// <summary>Relays the buff of its third row argument to the allies within range and to itself.</summary>
public class BuffAlone2061 : BuffAloneRelay
{
    protected override int Relayed => (int)RowArg(2, 0f);

    protected override void ExcuteBuff(BuffData data)
    {
        int relayed = Relayed;
        List<EntityBase> allies = Around(range, sameteam: true);
        for (int i = 0; i < allies.Count; i++) SendTo(allies[i], m_Entity, relayed);
        SendTo(m_Entity, m_Entity, relayed);
    }
}
