namespace GameFunctional.FunctionalBullets;

/// <summary>A bullet that rebounds off walls a fixed number of times more than its packet says (once on a fresh packet by default).</summary>
public class ReboundBullet : BulletBase
{
    public int reboundCount = 1;

    protected override void OnSetBulletAttribute()
    {
        base.OnSetBulletAttribute();
        AddRebounds(reboundCount, reboundCount, reboundCount);
    }
}
