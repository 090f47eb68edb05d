/// <summary>Sends itself buff 2058 from its hatred target at the start.</summary>
public class BuffAlone2024 : BuffAloneSelfSend
{
    protected override int Sent => 2058;
    protected override EntityBase? Sender => m_Entity.m_HatredTarget;
}
