/// <summary>Chases 5 s, then fires bullet 1003 at its target, and chases again at once.</summary>
[FixedTree]
public class AISurvivor3511 : AISurvivorChaseThenShoot
{
    public override int BulletId => 1003;
}
