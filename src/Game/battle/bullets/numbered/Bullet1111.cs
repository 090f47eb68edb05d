/// <summary>a flash that stands 0.3 s, then ends.</summary>
public class Bullet1111 : BulletFixedLifeBase
{
    public Bullet1111() => runTime = 0.3f;
}
