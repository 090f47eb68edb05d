using Engine.Physics;
using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// The wall rebound, like a ball in a box: the monster runs along a diagonal (at √2 × its speed until the first
/// wall, since the first heading's parts are ±1) and, whenever its collision object touches a wall other than the
/// one it last rebounded from, runs on along the heading mirrored on that wall's face (at its plain speed). A unit
/// that flies over stones passes stones and water. The move has no end of its own; every end removes the collision
/// object and stops the controller.
/// </summary>
public abstract class BaseAIMoveSymmetric : AIMoveBase
{
    public const string COLLIDER_RESOURCE = "game/skillprefab/CollisionCtrl1007";

    public float Move_NextX;
    public float Move_NextY;
    public SceneObject? lastwall;
    public SceneObject? mCollision;
    readonly Action<Collision> collisionEnter;

    protected BaseAIMoveSymmetric(EntityBase? entity) : base(entity)
    {
        collisionEnter = CollisionEnter;
    }

    protected override void OnInitBase()
    {
        lastwall = null;
        CreateCollisionCtrl();
        Move_NextX = GameLogic.Random(0, 2) == 1 ? -1f : 1f;
        Move_NextY = GameLogic.Random(0, 2) == 1 ? -1f : 1f;
        StartMoving();
    }

    /// <summary>The start of the run: the sample and the facing, then the controller.</summary>
    protected virtual void StartMoving()
    {
        UpdateMoveData();
        AIMoveStart();
    }

    /// <summary>The sample runs along (<see cref="Move_NextX"/>, <see cref="Move_NextY"/>) as it stands (not made unit
    /// length) and the unit faces that way at once.</summary>
    protected virtual void UpdateMoveData()
    {
        m_MoveData.angle = Utils.getAngle(Move_NextX, Move_NextY);
        m_MoveData.direction = new Vector3(Move_NextX, 0f, Move_NextY);
        SetRotate(m_MoveData.angle);
    }

    protected virtual void CreateCollisionCtrl()
    {
        if (m_Entity != null) mCollision = MoveCollision.Attach(m_Entity, COLLIDER_RESOURCE, collisionEnter);
    }

    /// <summary>A wall contact turns the run; the wall of the last rebound, and stones and water for a flying unit, do not.</summary>
    protected virtual void CollisionEnter(Collision contact)
    {
        EntityBase? entity = m_Entity;
        if (entity == null || IsEnd || !MoveCollision.IsWall(contact)) return;
        if (entity.bFlyStone && MoveCollision.IsStoneOrWater(contact)) return;
        SceneObject other = contact.SceneObject!;
        if (other == lastwall) return;
        lastwall = other;
        float h = Utils.ExcuteReboundWallSkill(entity.eulerAngles.Y, entity.position, null, contact.Collider);
        Move_NextX = MathKzv.Sin(h);
        Move_NextY = MathKzv.Cos(h);
        UpdateMoveData();
    }

    protected override void OnUpdate()
    {
        UpdateMoveData();
        AIMoving();
    }

    protected override void OnEnd()
    {
        MoveCollision.Detach(ref mCollision);
        AIMoveEnd();
    }
}
