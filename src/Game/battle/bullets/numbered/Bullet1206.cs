/// <summary>an area that stands 2.5 s, then ends.</summary>
public class Bullet1206 : BulletFixedLifeBase
{
    public Bullet1206() => runTime = 2.5f;
}
