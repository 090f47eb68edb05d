/// <summary>An aura that hands buff 6003 to every enemy around the holder at each firing.</summary>
public class BuffAlone6002 : BuffAloneAura
{
    protected override int Handed => 6003;
}
