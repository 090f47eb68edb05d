using Kzv.Util;
using CommonFunc;
using System.Collections;
using AIProperties.Comps;

/// <summary>
/// Monster 3053's spinning lob: it can hit on the way; where it lands the owner turns to its target, a red line
/// warns for a second, and after the tuning's wait a shot 5364 leaves toward the target and the lob ends.
/// </summary>
public class Bullet5363 : BulletLobBase
{
    public const int ShotId = 5364;

    [DontCopy] public AIProperty3053? property3053;
    [DontCopy] public Transform? mesh;
    public float rotateSpeed = 400f;

    protected override float LobHeight => 6f;

    protected override float MinThrow => 3f;

    protected override bool IsParabolaHitGroundDead => false;

    protected override void OnInit()
    {
        base.OnInit();
        property3053 = OwnerTuning<AIProperty3053>();
        if (mesh == null && Transform.ChildCount > 0) mesh = Transform.GetChild(0);
        BoxEnable(true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (mesh != null) mesh.Rotate(Vector3.UnitX, rotateSpeed * Time.DeltaTime);
    }

    protected override void OnParabolaHitGround()
    {
        BoxEnable(false);
        StartRoutine(Landed());
    }

    IEnumerator Landed()
    {
        Vector3 p = Transform.Position;
        Vector3 direction = Vector3.Zero;
        EntityBase? target = OwnerTarget;
        if (property3053 != null)
        {
            if (target != null)
            {
                Vector3 to = target.position - p;
                direction = to.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
            }
            float heading = Utils.getAngle(direction.X, direction.Z);
            if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.RotateHero(heading);
            BulletHelper.CreateTipRedLine(m_Entity, p, 5f, heading, 1f);
            yield return Wait.Seconds(property3053.bulletExistTime);
        }
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Bullet.CreateBulletAdvance(m_Entity, OwnerTarget, ShotId, Transform.Position, Transform.Position + direction * 5f, true, false);
        BulletDestroy();
    }
}
