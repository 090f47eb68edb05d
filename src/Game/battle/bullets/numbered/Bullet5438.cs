using System.Collections;
using GameFunctional.FunctionalBullets;

/// <summary>A bouncing shot that lives one second and, unless it hit something, breaks into ten bullets 5439 36 degrees apart.</summary>
public class Bullet5438 : SingleSplitBullet
{
    public const int PieceId = 5439;

    public float despawnTime = 1f;

    protected override int SplitId => PieceId;

    protected override float SplitCount => 10f;

    protected override void OnSetBulletAttribute()
    {
        base.OnSetBulletAttribute();
        AddRebounds(10, 10, 10);
    }

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(Despawn());
    }

    IEnumerator Despawn()
    {
        yield return Wait.Seconds(despawnTime);
        BulletDestroy();
    }
}
