/// <summary>Runs from the start; chases 5 s, dashes 10 units at its target at speed 30, rests 0.2 s; no dash while the hero is near a map edge.</summary>
public class AISurvivor3526 : AISurvivorSprintStriker
{
    public AISurvivor3526() : base(30f, 0.2f, true) { }

    /// <summary>The chase time in seconds.</summary>
    public virtual float time => 5f;

    protected override float ChaseTime => time;

    protected override void OnInit()
    {
        SendRunForced();
        base.OnInit();
    }
}
