/// <summary>
/// The end of a pooled sound object: after <see cref="DespawnTime"/> seconds of real time (so it runs on while the
/// game is paused) it hands the object's name and its sound data to <see cref="callback"/>, which takes the object
/// back into the sound pool; without a callback the object is destroyed. It restarts when the object is enabled
/// and on <see cref="SetDespawnTime"/>.
/// </summary>
public class AutoDespawnSound : EffectCountdown
{
    public float DespawnTime = 1f;
    public SoundManager.SoundData sounddata;
    public Action<string, SoundManager.SoundData>? callback;

    protected override float FullTime => DespawnTime;

    protected override float Step => Time.UnscaledDeltaTime;

    /// <summary>Sets both times and starts the countdown.</summary>
    public void SetDespawnTime(float time)
    {
        DespawnTime = time;
        SetRemaining(time, true);
    }

    /// <summary>Sets both times without starting.</summary>
    public void ResetDespawnTime(float time)
    {
        DespawnTime = time;
        SetRemaining(time, false);
    }

    protected override void Finish()
    {
        Action<string, SoundManager.SoundData>? done = callback;
        if (done == null) EngineObject.Destroy(SceneObject);
        else done(SceneObject.Name, sounddata);
    }
}
