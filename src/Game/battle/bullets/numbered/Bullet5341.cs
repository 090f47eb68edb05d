using GameFunctional.FunctionalBullets;

/// <summary>Monster 5011's shot: it rebounds off walls three times.</summary>
public class Bullet5341 : ReboundBullet
{
    public int count = 3;

    protected override void OnSetBulletAttribute()
    {
        reboundCount = count;
        base.OnSetBulletAttribute();
    }
}
