using Kzv.Util;

/// <summary>
/// A walk along the clear grid line toward the player's hero (carried on to <see cref="stepLen"/> cells with
/// <see cref="overTarget"/>), ending within 0.1 of its end cell, set exactly on it.
/// </summary>
public class AIMove1060 : AIMoveGridLineBase
{
    public EntityBase? target;
    public bool overTarget;

    public AIMove1060(EntityBase? entity, int steplen, bool overtarget) : base(entity, steplen)
    {
        target = GameLogic.Self;
        overTarget = overtarget;
    }

    protected override float Arrival => 0.1f;

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        GGManager.Log("AIMove1060.OnInitBase");
        startPos = entity.position;
        targetPos = target != null ? target.position : startPos;
        ReleaseManager? release = GameLogic.Release;
        List<Grid.NodeItem> line = release != null ? release.Path.FindTargetLinePath(entity.position, targetPos, stepLen, overTarget) : [];
        if (line.Count > 0)
        {
            targetPos = CellPoint(line[0]);
            Log.Error(Utils.FormatString("AIMove1060 list[0]:{0} {1}", line[0].x, line[0].y));
        }
        else targetPos = startPos;
    }

    protected override void Arrive()
    {
        PlaceAt(new Vector3(targetPos.X, 0f, targetPos.Z));
        FaceStartAndStop();
    }
}
