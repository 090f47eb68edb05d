using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A monster's lobbed cross bomb: harmless in its 4-high arc (thrown at least 3), it lands once (effect 1005015)
/// and grows a cross of its two boxes to 11 units in 0.3 s, then ends.
/// </summary>
public class Bullet5060 : BulletBase
{
    public const int LandEffect = 1005015;
    public const float GrowTime = 0.3f;
    public const float CrossLength = 11f;

    public float mBombTime;
    public bool bColliderUpdate;

    // Landed in this use: the landing acts once, and the end runs once even through a dead delay.
    bool landed;

    protected override void AwakeInit() => Parabola_MaxHeight = 4f;

    protected override void OnInit() { }

    public override void SetTarget(EntityBase? entity, int size)
    {
        base.SetTarget(entity, size);
        PosFromStart2Target = MathF.Max(3f, PosFromStart2Target);
        mBombTime = 0f;
        bColliderUpdate = false;
        landed = false;
        BoxEnable(false);
        if (childMesh != null) childMesh.SceneObject.SetActive(true);
    }

    public override void overDistance()
    {
        if (landed) return;
        landed = true;
        bbMoveEnable = false;
        bColliderUpdate = true;
        if (m_Entity != null) m_Entity.PlayEffect(LandEffect, Transform.Position);
        Transform.Rotation = Quaternion.Identity;
        if (childMesh != null) childMesh.SceneObject.SetActive(false);
        ShadowShow(false);
        BoxEnable(true);
    }

    protected override void UpdateProcess()
    {
        base.UpdateProcess();
        if (!bInit || !bColliderUpdate) return;
        mBombTime += Updater.delta;
        if (boxListCount == 2)
        {
            float length = mBombTime / GrowTime * CrossLength;
            boxList[0].Size = new Vector3(length, 1f, 1f);
            boxList[1].Size = new Vector3(1f, 1f, length);
        }
        if (mBombTime < GrowTime) return;
        bColliderUpdate = false;
        base.overDistance();
    }
}
