/// <summary>the ground patch that lies 4 s where a bomb ended, then ends.</summary>
public class Bullet1204 : BulletFixedLifeBase
{
    public Bullet1204() => runTime = 4f;

    protected override bool ResetScaleWhenParked => true;
}
