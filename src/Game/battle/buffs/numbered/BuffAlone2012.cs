/// <summary>Sends itself buff 2050 from the hero at the start; its entries are plain ones.</summary>
public class BuffAlone2012 : BuffAloneSelfSend
{
    protected override int Sent => 2050;
    protected override EntityBase? Sender => Hero;
}
