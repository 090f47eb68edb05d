using Kzv.Util;

/// <summary>
/// The moves that steer their unit straight at a goal point (the partner's and the bomber's path walks, the pet
/// moves): the sample points at the goal on the ground plane, with the goal's heading, and a goal nearer than
/// 0.00001 gives a zero direction. Path walks keep the cells of their path here, first step first.
/// </summary>
public abstract class AIMoveSteerBase : AIMoveBase
{
    /// <summary>Below this length a direction counts as none.</summary>
    public const float MinDirection = 0.00001f;

    /// <summary>The path being walked (path walks only).</summary>
    public readonly List<Grid.NodeItem> findpath = new();

    // The nodes of the paths planned into findpath, taken again by each plan.
    readonly PathNodes pathNodes = new();

    /// <summary>The current waypoint.</summary>
    public Vector3 nextpos;

    protected AIMoveSteerBase(EntityBase? entity) : base(entity) { }

    /// <summary>
    /// Points the sample from the unit at <paramref name="goal"/> on the ground plane: a unit vector, or the plain
    /// offset when <paramref name="unit"/> is false; with <paramref name="turn"/> the unit turns to its heading.
    /// </summary>
    protected void SteerTo(Vector3 goal, bool unit = true, bool turn = false)
    {
        if (m_Entity == null) return;
        Vector3 d = goal - m_Entity.position;
        d.Y = 0f;
        float length = d.Length();
        if (length < MinDirection) d = Vector3.Zero;
        else if (unit) d /= length;
        m_MoveData.direction = d;
        m_MoveData.angle = Utils.getAngle(d.X, d.Z);
        if (turn && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.RotateHero(m_MoveData.angle);
    }

    /// <summary>The battle's map builder, or none outside a battle.</summary>
    protected static MapCreator? Map
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null && release.HasMapCreator ? release.MapCreatorCtrl : null;
        }
    }

    /// <summary>Replaces the path with the one <paramref name="finder"/> finds from <paramref name="from"/> to
    /// <paramref name="goal"/>, made of this move's own nodes, so planning again makes none.</summary>
    protected void PlanPath(FindPath finder, Vector3 from, Vector3 goal) => finder.FindingPath(from, goal, findpath, pathNodes);

    /// <summary>Replaces the path with <paramref name="cells"/>.</summary>
    protected void SetPath(List<Grid.NodeItem> cells)
    {
        findpath.Clear();
        findpath.AddRange(cells);
    }

    /// <summary>Whether the unit is within <paramref name="distance"/> of a point (on the ground plane).</summary>
    protected bool Within(Vector3 point, float distance)
    {
        if (m_Entity == null) return false;
        Vector3 d = point - m_Entity.position;
        d.Y = 0f;
        return d.LengthSquared() < distance * distance;
    }
}
