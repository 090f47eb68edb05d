using System.Collections;

/// <summary>
/// Monster 3066's shot: it stands still for a second, then flies at its row's speed while it grows from 0.2 to 1,
/// and ends; unless it hit something it leaves bullet 5404 where it ends.
/// </summary>
public class Bullet5403 : BulletBase
{
    public const int LeftBullet = 5404;

    public float startSize = 0.2f;
    public float stopDuration = 1f;
    public float increaseSpeed = 2f;
    public float maxRadius = 1f;
    public float startSpeed;
    public bool isHitHero;

    protected override bool IsParabolaHitGroundDead => false;

    [DontCopy] Routine? growing;

    protected override void OnInit()
    {
        base.OnInit();
        isHitHero = false;
        startSpeed = Speed;
        SetSpeed(0f);
        Transform.LocalScale = new Vector3(startSize);
        if (growing != null) StopRoutine(growing);
        growing = StartRoutine(Grow());
    }

    IEnumerator Grow()
    {
        yield return Wait.Seconds(stopDuration);
        SetSpeed(startSpeed);
        while (Transform.LocalScale.X < maxRadius)
        {
            Transform.LocalScale += new Vector3(increaseSpeed * Time.DeltaTime);
            yield return null;
        }
        Transform.LocalScale = new Vector3(maxRadius);
        yield return null;
        growing = null;
        BulletDestroy();
    }

    protected override void OnHitHero(EntityBase? entity)
    {
        base.OnHitHero(entity);
        if (entity != null) isHitHero = true;
    }

    protected override void OnDeInit()
    {
        growing = null;
        if (!isHitHero) LeaveBullet(LeftBullet);
        base.OnDeInit();
    }
}
