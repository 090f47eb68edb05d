/// <summary>Sends itself buff 2049 from its source at the start; its entries are plain ones.</summary>
public class BuffAlone2011 : BuffAloneSelfSend
{
    protected override int Sent => 2049;
    protected override EntityBase? Sender => m_Target;
}
