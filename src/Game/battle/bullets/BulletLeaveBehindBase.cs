/// <summary>A bullet that leaves bullet <see cref="LeftId"/> where it is each time it goes back to its pool, whatever ended it.</summary>
public abstract class BulletLeaveBehindBase : BulletBase
{
    protected abstract int LeftId { get; }

    protected override void OnDeInit()
    {
        LeaveBullet(LeftId);
        base.OnDeInit();
    }
}
