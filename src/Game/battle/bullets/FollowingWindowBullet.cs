using System.Collections;

/// <summary>
/// A following bullet that hits in one window of its own: colliders off at its start, on after <see
/// cref="damageDelay"/> seconds of game time and off again <see cref="damageCloseDelay"/> seconds later.
/// </summary>
public abstract class FollowingWindowBullet : FollowingBullet
{
    public float damageDelay = 0.1f;
    public float damageCloseDelay = 0.2f;

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(Window());
    }

    IEnumerator Window()
    {
        BoxEnable(false);
        yield return Wait.Seconds(damageDelay);
        BoxEnable(true);
        yield return Wait.Seconds(damageCloseDelay);
        BoxEnable(false);
    }
}
