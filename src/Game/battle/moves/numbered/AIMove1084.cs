/// <summary>
/// A one-way run along a path to a random free cell within 1 of the player's hero, ending when the path is used
/// up. The first start of the object doubles the monster's move speed for the rest of its life (its "Run" one
/// faster) and gives it buff 2084.
/// </summary>
public class AIMove1084 : AIMoveFindPathBase
{
    public const int RunBuff = 2084;
    const float NodeReached = 0.5f;
    const string DoubleSpeed = "MoveSpeed% + 100";

    public Vector3 mDirection;
    public float addspeed = 0.3f;
    public float maxspeed = 2f;
    public bool isFly;
    public float NearPos;
    public Vector3 endpos;
    public Vector3 dir;
    public bool flag = true;
    public bool weaponflag = true;

    public AIMove1084(EntityBase? entity, float nearpos, bool isfly) : base(entity)
    {
        NearPos = nearpos;
        isFly = isfly;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        if (flag) FirstStart(entity);
        target = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        if (target == null || release == null)
        {
            End();
            return;
        }
        float x = target.position.X, z = target.position.Z;
        release.MapCreatorCtrl.RandomItem(target, 1, ref x, ref z);
        endpos = new Vector3(x, 0f, z);
        PlanTo(endpos);
        UpdateMoveData();
        // An unreachable cell ends the run inside its start: no controller move is begun for it then.
        if (!IsEnd) AIMoveStart();
    }

    // Kept for the object's life, as the monster's second gear.
    void FirstStart(EntityBase entity)
    {
        flag = false;
        if (entity.mAniCtrlBase != null) entity.mAniCtrlBase.UpdateAnimationSpeed("Run", 1f);
        if (entity.m_EntityData != null) entity.m_EntityData.ExcuteAttributes(TableTool.Goods_goods.GetGoodData(DoubleSpeed));
        GameLogic.SendBuff(entity, entity, RunBuff, null);
    }

    /// <summary>Aims at the path's first cell, dropping it within half a unit; the run ends with the path (or the hero).</summary>
    void UpdateMoveData()
    {
        if (target == null || findpath.Count == 0)
        {
            End();
            return;
        }
        nextpos = MovePath.NodePosition(findpath[0]);
        UpdateDirection();
        if (DistanceToNext() < NodeReached) findpath.RemoveAt(0);
    }

    protected override void UpdateDirection()
    {
        base.UpdateDirection();
        m_MoveData._moveDirection = m_MoveData.direction;
    }

    protected override void OnUpdate()
    {
        UpdateMoveData();
        if (!IsEnd) AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
