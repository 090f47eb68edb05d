using GameFunctional.FunctionalBullets;

/// <summary>The second kind of boom bullet, made by the rate-limited explosions: it hits in one short window.</summary>
public class Bullet90300802 : DelayDamageBullet
{
}
