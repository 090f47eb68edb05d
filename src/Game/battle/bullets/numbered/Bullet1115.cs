/// <summary>an area that stands 2.5 s, then ends.</summary>
public class Bullet1115 : BulletFixedLifeBase
{
    public Bullet1115() => runTime = 2.5f;
}
