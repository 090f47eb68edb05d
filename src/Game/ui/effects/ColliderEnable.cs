using Engine.Physics;
using Kzv.Util;

/// <summary>
/// Sets the object's colliders to <see cref="bDelayEnable"/> once <see cref="DelayTime"/> seconds of game time
/// have passed since the object was enabled, holding them at the opposite until then.
/// </summary>
public class ColliderEnable : Behaviour
{
    public float DelayTime;
    public bool bDelayEnable;
    float mTime;
    float starttime;
    bool bExcute;
    BoxCollider? mBox;
    SphereCollider? mSphere;
    CapsuleCollider? mCapsule;

    protected override void Awake()
    {
        mBox = GetComponent<BoxCollider>();
        mSphere = GetComponent<SphereCollider>();
        mCapsule = GetComponent<CapsuleCollider>();
    }

    protected override void OnEnable()
    {
        mTime = DelayTime;
        starttime = Updater.AliveTime;
        bExcute = false;
        SetColliderEnable(!bDelayEnable);
    }

    protected override void Update()
    {
        if (bExcute || Updater.AliveTime - starttime < mTime) return;
        SetColliderEnable(bDelayEnable);
        bExcute = true;
    }

    /// <summary>Switches the box, sphere and capsule colliders that exist.</summary>
    public void SetColliderEnable(bool enable)
    {
        if (mBox != null) mBox.Enabled = enable;
        if (mSphere != null) mSphere.Enabled = enable;
        if (mCapsule != null) mCapsule.Enabled = enable;
    }
}
