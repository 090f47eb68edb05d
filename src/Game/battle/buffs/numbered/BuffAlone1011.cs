/// <summary>Relays buff 1012 to every enemy within the row's range at each firing.</summary>
public class BuffAlone1011 : BuffAloneRelay
{
    protected override int Relayed => 1012;
}
