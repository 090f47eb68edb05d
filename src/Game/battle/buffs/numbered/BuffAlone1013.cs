/// <summary>Relays buff 1014 to every enemy within the row's range at each firing.</summary>
public class BuffAlone1013 : BuffAloneRelay
{
    protected override int Relayed => 1014;
}
