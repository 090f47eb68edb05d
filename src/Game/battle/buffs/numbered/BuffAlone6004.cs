/// <summary>An aura that hands buff 6005 to the enemies in a ring 3 to 5 units from the holder at each firing.</summary>
public class BuffAlone6004 : BuffAloneAura
{
    protected float outRadius = 5f;
    protected float inRadius = 3f;

    protected override int Handed => 6005;

    protected override bool Reaches(float distance) => distance >= inRadius && distance <= outRadius;
}
