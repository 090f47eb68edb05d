using Kzv.Util;

/// <summary>
/// A straight walk to a random free cell (drawn at each activation), aimed again every tick, that ends within 0.2
/// of it.
/// </summary>
public abstract class AIMoveStraightToCellBase : AIMoveBase
{
    const float Reached = 0.2f;

    public int range;
    public Vector3 endpos;

    protected AIMoveStraightToCellBase(EntityBase? entity, int range) : base(entity)
    {
        this.range = range;
    }

    /// <summary>The goal's world x and z, drawn from the cells around the monster.</summary>
    protected abstract void DrawGoal(MapCreator map, ref float x, ref float z);

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        float x = entity.position.X, z = entity.position.Z;
        ReleaseManager? release = GameLogic.Release;
        if (release != null) DrawGoal(release.MapCreatorCtrl, ref x, ref z);
        endpos = new Vector3(x, 0f, z);
        Aim();
        AIMoveStart();
    }

    void Aim()
    {
        Vector3 v = endpos - m_Entity!.position;
        m_MoveData.angle = Utils.getAngle(v.X, v.Z);
        m_MoveData.direction = FlatDirection(v);
        RotateHero(m_MoveData.angle);
    }

    protected override void OnUpdate()
    {
        if (Vector3.Distance(m_Entity!.position, endpos) <= Reached)
        {
            End();
            return;
        }
        Aim();
        AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
