using GameFunctional.FunctionalBullets;

/// <summary>The blast the lobbed bullets 5355 and 5481 leave where they land: it hits from 0.1 s to 0.3 s.</summary>
public class Bullet5356 : DelayDamageBullet
{
}
