/// <summary>The area a hero's silver wing leaves where it ends: it lies 3 s in place.</summary>
public class Bullet151015 : BulletFixedLifeBase
{
    public Bullet151015() => runTime = 3f;

    protected override bool ResetScaleWhenParked => true;
}
