/// <summary>Relays buff 2014 to every enemy within the row's range at each firing.</summary>
public class BuffAlone2013 : BuffAloneRelay
{
    protected override int Relayed => 2014;
}
