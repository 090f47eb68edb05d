using GameFunctional.FunctionalBullets;

/// <summary>AI5007's shot: it rebounds off walls twice.</summary>
public class Bullet5210 : ReboundBullet
{
    public Bullet5210() => reboundCount = 2;
}
