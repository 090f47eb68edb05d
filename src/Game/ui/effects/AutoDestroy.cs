/// <summary>Destroys its object after <see cref="DestroyTime"/> on the game step (about twice as fast as game
/// time, stopped at time scale 0); restarts whenever the object is enabled.</summary>
public class AutoDestroy : EffectCountdown
{
    public float DestroyTime = 1f;

    protected override float FullTime => DestroyTime;

    /// <summary>Sets both times and starts.</summary>
    public void SetDestroyTime(float time)
    {
        DestroyTime = time;
        SetRemaining(time, true);
    }

    protected override void Finish() => EngineObject.Destroy(SceneObject);
}
