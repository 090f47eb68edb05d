using Engine.Physics;

/// <summary>Switches the object's sphere collider on when the object is enabled and off again after
/// <see cref="DisableTime"/> on the game step (about twice as fast as game time, stopped at time scale 0).</summary>
public class AutoDisable : EffectCountdown
{
    public float DisableTime = 1f;
    SphereCollider? mSphere;
    bool sphereLooked;

    protected override float FullTime => DisableTime;

    /// <summary>Switches the sphere collider, when there is one.</summary>
    public void ColliderEnable(bool enable)
    {
        if (!sphereLooked)
        {
            mSphere = GetComponent<SphereCollider>();
            sphereLooked = true;
        }
        if (mSphere != null) mSphere.Enabled = enable;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ColliderEnable(true);
    }

    protected override void Finish() => ColliderEnable(false);
}
