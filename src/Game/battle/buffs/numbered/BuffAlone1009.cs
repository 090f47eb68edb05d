/// <summary>Relays buff 1010 to every enemy within the row's range at each firing.</summary>
public class BuffAlone1009 : BuffAloneRelay
{
    protected override int Relayed => 1010;
}
