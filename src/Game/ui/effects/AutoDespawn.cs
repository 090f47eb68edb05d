/// <summary>Returns its effect object to the effect pool after <see cref="DespawnTime"/> on the game step (about
/// twice as fast as game time, stopped at time scale 0); restarts whenever the object is enabled.</summary>
public class AutoDespawn : EffectCountdown
{
    public float DespawnTime = 2f;

    protected override float FullTime => DespawnTime;

    /// <summary>Sets the time; on an enabled effect the countdown starts over from it.</summary>
    public void SetDespawnTime(float value)
    {
        DespawnTime = value;
        SetRemaining(value, false);
    }

    protected override void Finish() => GameLogic.EffectCache(SceneObject);
}
