/// <summary>Relays buff 2016 to the enemies within range that hold buff 2012, 2011, 2163 or 2164.</summary>
public class BuffAlone2015 : BuffAloneRelay
{
    protected override int Relayed => 2016;

    protected override bool Accepts(EntityBase target) =>
        target.getBuffType(2012) || target.getBuffType(2011) || target.getBuffType(2163) || target.getBuffType(2164);
}
