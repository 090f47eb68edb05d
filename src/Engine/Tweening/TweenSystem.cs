namespace Engine.Tweening;

/// <summary>Plugs the tweens into the host: advanced once per frame after the routines, reset with the host.</summary>
internal sealed class TweenSystem : EngineSystem
{
    public override void Tick(float scaledDelta, float unscaledDelta) => TweenRunner.Tick(scaledDelta, unscaledDelta);

    public override void Reset()
    {
        TweenRunner.Reset();
        Tweens.DefaultEase = Ease.OutQuad;
    }
}
