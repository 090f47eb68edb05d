/// <summary>Chases 5 s, dashes 10 units at its target at speed 12, rests 2 s; no dash while the hero is near a map edge.</summary>
[FixedTree]
public class AISurvivor3506 : AISurvivorSprintStriker
{
    public AISurvivor3506() : base(12f, 2f, true) { }

    /// <summary>The chase time in seconds.</summary>
    public virtual float time => 5f;

    protected override float ChaseTime => time;
}
