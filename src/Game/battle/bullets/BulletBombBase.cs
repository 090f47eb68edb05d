using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A lobbed bomb: <see cref="DelayTime"/> after it is aimed it explodes into a cross of its two boxes that grows to
/// 11 units over <see cref="BombTime"/>, then it ends. A lob that lands before the delay ends on landing.
/// </summary>
public class BulletBombBase : BulletBase
{
    public const int ExplosionEffectId = 1005015;

    /// <summary>The cross's full arm length; the code uses 11.</summary>
    public const float MaxColliderSize = 11f;

    public float DelayTime = 1f;
    public float BombTime = 0.5f;
    public float showCircleTime = 0.5f;
    public float mDelaytime;
    public float mBombTime;
    public bool bColliderUpdate;

    protected override void AwakeInit() => Parabola_MaxHeight = 4f;

    protected override void OnInit() { }

    protected override void OnDeInit() => base.OnDeInit();

    public override void SetTarget(EntityBase? entity, int size)
    {
        base.SetTarget(entity, size);
        PosFromStart2Target = MathF.Max(3f, PosFromStart2Target);
        mBombTime = 0f;
        bColliderUpdate = false;
        mDelaytime = DelayTime;
        BoxEnable(false);
        if (childMesh != null) childMesh.SceneObject.SetActive(true);
    }

    protected override void UpdateProcess()
    {
        base.UpdateProcess();
        if (!bInit) return;
        mDelaytime -= Updater.delta;
        if (mDelaytime <= 0f && !bColliderUpdate) Explode();
        if (!bColliderUpdate) return;
        mBombTime += Updater.delta;
        if (boxListCount == 2)
        {
            float arm = MaxColliderSize * (BombTime > 0f ? mBombTime / BombTime : 1f);
            boxList[0].Size = new Vector3(arm, 1f, 1f);
            boxList[1].Size = new Vector3(1f, 1f, arm);
        }
        if (mBombTime >= BombTime) overDistance();
    }

    void Explode()
    {
        bColliderUpdate = true;
        mDelaytime = 0f;
        GameLogic.PlayEffect(ExplosionEffectId, Transform.Position);
        if (childMesh != null) childMesh.SceneObject.SetActive(false);
        ShadowShow(false);
        BoxEnable(true);
    }
}
