/// <summary>Relays buff 2018 to the enemies within range that hold buff 2012 or 2011.</summary>
public class BuffAlone2017 : BuffAloneRelay
{
    protected override int Relayed => 2018;

    protected override bool Accepts(EntityBase target) => target.getBuffType(2012) || target.getBuffType(2011);
}
