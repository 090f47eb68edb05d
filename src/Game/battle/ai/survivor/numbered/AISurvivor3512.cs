/// <summary>Chases 5 s, then fires bullet 1225 at its target, and chases again at once.</summary>
[FixedTree]
public class AISurvivor3512 : AISurvivorChaseThenShoot
{
    public override int BulletId => 1225;
}
