using GameFunctional.FunctionalBullets;

/// <summary>Monster 3050's delayed strike: its window opens the box colliders of the bullet and of all its children.</summary>
public class Bullet5342 : DelayDamageBullet
{
    protected override void AwakeInit()
    {
        base.AwakeInit();
        TakeChildColliders(true, false, false);
    }
}
