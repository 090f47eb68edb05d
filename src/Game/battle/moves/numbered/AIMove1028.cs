using Engine.Physics;
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

/// <summary>
/// Turns to its hatred target, then charges playing "Hitted" at three times its speed and rebounds off outer walls
/// and stones at most three times, slower at each (2.6, 2.2, 1.8); it stops 1 s after the third rebound, or at a
/// fourth wall.
/// </summary>
public class AIMove1028 : BaseAIMoveSymmetric
{
    public const int ReboundMaxCount = 3;
    const float StartFactor = 3f, FactorPerRebound = 0.4f;

    public bool bRotateOver;
    public int reboundcount;
    public float mEndStartTime;
    public float mEndTime = 1f;
    bool skillChanged;

    public AIMove1028(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        lastwall = null;
        bRotateOver = false;
        reboundcount = 0;
        skillChanged = false;
        // Without a hatred target there is nothing to charge at.
        EntityBase? target = m_Entity!.m_HatredTarget;
        if (target == null)
        {
            End();
            return;
        }
        Vector3 d = target.position - m_Entity.position;
        (Move_NextX, Move_NextY) = (d.X, d.Z);
        RotateHero(Utils.getAngle(Move_NextX, Move_NextY));
        CreateCollisionCtrl();
    }

    /// <summary>The charge runs slower after every rebound: 3 − 0.4 × rebounds times the speed.</summary>
    protected override void UpdateMoveData()
    {
        float factor = StartFactor - FactorPerRebound * reboundcount;
        m_MoveData.angle = Utils.getAngle(Move_NextX, Move_NextY);
        m_MoveData.direction = new Vector3(Move_NextX * factor, 0f, Move_NextY * factor);
        SetRotate(m_MoveData.angle);
    }

    protected override void OnUpdate()
    {
        if (bRotateOver) AIMoving();
        else if (m_Entity!.m_AttackCtrl == null || m_Entity.m_AttackCtrl.RotateOver()) StartCharge();
        if (reboundcount == ReboundMaxCount && Updater.AliveTime > mEndStartTime) End();
    }

    void StartCharge()
    {
        bRotateOver = true;
        Vector2 h = MoveAim.OfHeading(m_Entity!.eulerAngles.Y);
        (Move_NextX, Move_NextY) = (h.X, h.Y);
        UpdateMoveData();
        AIMoveStart();
        AnimatorBase? ani = m_Entity.m_AniCtrl;
        if (ani == null) return;
        ani.SetString("Skill", "Hitted");
        skillChanged = true;
        ani.SendEvent("Skill");
    }

    /// <summary>Only outer walls and stones turn the charge; the fourth one ends it.</summary>
    protected override void CollisionEnter(Collision contact)
    {
        EntityBase? entity = m_Entity;
        SceneObject? other = contact.SceneObject;
        if (entity == null || IsEnd || other == null) return;
        if (other.Layer != LayerManager.MapOutWall && other.Layer != LayerManager.Stone) return;
        if (other == lastwall) return;
        lastwall = other;
        if (reboundcount >= ReboundMaxCount)
        {
            End();
            return;
        }
        reboundcount++;
        float h = Utils.ExcuteReboundWallSkill(entity.eulerAngles.Y, contact.Point, null, contact.Collider);
        (Move_NextX, Move_NextY) = (MathKzv.Sin(h), MathKzv.Cos(h));
        UpdateMoveData();
        if (reboundcount == ReboundMaxCount) mEndStartTime = Updater.AliveTime + mEndTime;
    }

    protected override void OnEnd()
    {
        if (skillChanged && m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SetString("Skill", "Skill");
        skillChanged = false;
        base.OnEnd();
    }
}
