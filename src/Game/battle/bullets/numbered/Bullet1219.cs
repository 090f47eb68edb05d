using Kzv.Util;

/// <summary>A strike that stands and hits only in its first 0.1 s: then its capsule is switched off.</summary>
public class Bullet1219 : BulletBase
{
    public const float Open = 0.1f;

    public float overTime;
    [DontCopy] public Engine.Physics.CapsuleCollider? collider;

    protected override void OnInit()
    {
        overTime = Updater.AliveTime + Open;
        collider = FirstCapsule;
    }

    protected override void OnUpdate()
    {
        if (Updater.AliveTime > overTime && collider != null) collider.Enabled = false;
    }
}
