using GameFunctional.FunctionalBullets;

/// <summary>A ring shot of weapon 6003: it rebounds off a wall once.</summary>
public class Bullet6003 : ReboundBullet
{
}
