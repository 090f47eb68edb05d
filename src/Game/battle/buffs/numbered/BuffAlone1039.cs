/// <summary>Relays buff 1040 to every enemy within the row's range at each firing.</summary>
public class BuffAlone1039 : BuffAloneRelay
{
    protected override int Relayed => 1040;
}
