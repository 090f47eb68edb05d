using Engine.Tweening;

/// <summary>A ground patch that grows to <see cref="maxScale"/> over <see cref="fadeDuration"/> from each start and ends after 3 s; parked, it is back at scale 1.</summary>
public abstract class BulletGrowingPatchBase : BulletFixedLifeBase
{
    public float maxScale = 2f;
    public float fadeDuration = 3f;
    [DontCopy] public Tween _tween;

    protected BulletGrowingPatchBase() => runTime = 3f;

    protected override void OnInit()
    {
        base.OnInit();
        _tween.Kill();
        _tween = Transform.TweenScale(maxScale, fadeDuration);
    }

    protected override void OnDisable()
    {
        _tween.Kill();
        _tween = default;
        Transform.LocalScale = Vector3.One;
        base.OnDisable();
    }
}
