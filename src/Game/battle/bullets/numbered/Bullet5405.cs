using Engine.Tweening;

/// <summary>
/// Monster 5027's touch shot: no damage, but every touch of an enemy sends buff 5004 to its owner's target; ending
/// other than by a hit it leaves bullet 5406.
/// </summary>
public class Bullet5405 : BulletBuffTouchBase
{
    public const int LeftBullet = 5406;

    [DontCopy] public Tween _tween;
    public float maxScale;
    public float fadeDuration;

    protected override int TouchBuff => 5004;

    protected override void OnOverDistance()
    {
        base.OnOverDistance();
        LeaveBullet(LeftBullet);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        _tween.Kill();
        _tween = default;
        Transform.LocalScale = Vector3.One;
    }
}
