using System.Collections;
using GameFunctional.FunctionalBullets;

/// <summary>A shot that rebounds once and after two seconds bursts into four bullets 6002 a quarter turn apart; one that ended earlier bursts into nothing.</summary>
public class Bullet6001 : ReboundBullet
{
    public const int PieceId = 6002;

    public float bulletDuration = 2f;

    [DontCopy] Routine? burst;

    protected override void OnInit()
    {
        base.OnInit();
        burst = StartRoutine(Burst());
    }

    IEnumerator Burst()
    {
        yield return Wait.Seconds(bulletDuration);
        Vector3 p = Transform.Position;
        for (int i = 0; i < 4; i++) CreateOwnBullet(PieceId, p, 90f * i);
        burst = null;
        BulletDestroy();
    }

    protected override void OnDeInit()
    {
        if (burst != null) StopRoutine(burst);
        burst = null;
        base.OnDeInit();
    }
}
