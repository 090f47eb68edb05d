using Engine.Physics;
using Kzv.Util;

/// <summary>
/// The grid path of a move that walks one: the current path (its first node the next waypoint, removed once the
/// walker is within half a unit of it), the waypoint in world coordinates, and when the path was planned and how
/// often it is planned again. Aiming points the move's sample (its direction and its explicit move direction, so
/// that a monster walks the path itself) and the walker's target heading at the waypoint.
/// </summary>
public sealed class MovePath
{
    const float ReachDistance = 0.5f;

    static readonly int Obstacles = LayerManager.Mask(LayerManager.Stone) | LayerManager.Mask(LayerManager.Waters);

    // Units stand at height 0, where the map's obstacles begin: the line between two of them is probed half a unit
    // up, inside the obstacles' height, so that it cannot slip along their bottom faces.
    static readonly Vector3 ProbeHeight = new(0f, 0.5f, 0f);

    public List<Grid.NodeItem> findpath = new();
    public Vector3 nextpos;
    // The nodes of the paths planned into findpath, taken again by each plan.
    readonly PathNodes nodes = new();
    public float findTime;
    public float findDelay;

    /// <summary>Starts a new walk: a fresh planning interval, counted from now.</summary>
    public void Restart(float delay)
    {
        findDelay = delay;
        findTime = Updater.AliveTime;
    }

    /// <summary>Whether more than the planning interval has passed since the last plan; then the clock restarts.</summary>
    public bool PlanDue()
    {
        if (Updater.AliveTime - findTime <= findDelay) return false;
        findTime = Updater.AliveTime;
        return true;
    }

    /// <summary>
    /// Plans the path from the walker to <paramref name="goal"/> (with <paramref name="auto"/> never cutting a
    /// corner between two walls) and aims at its first node; true when the path has nodes.
    /// </summary>
    public bool Plan(EntityBase entity, Vector3 goal, ref JoyData sample, bool auto = false)
    {
        Search(entity.position, goal, auto, findpath, nodes);
        if (findpath.Count == 0) return false;
        nextpos = NodePosition(findpath[0]);
        Aim(entity, ref sample);
        return true;
    }

    /// <summary>A path from <paramref name="from"/> to <paramref name="goal"/> (empty without a battle).</summary>
    public static List<Grid.NodeItem> Search(Vector3 from, Vector3 goal, bool auto)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return new List<Grid.NodeItem>();
        return auto ? release.Path.FindingPathForAuto(from, goal) : release.Path.FindingPath(from, goal);
    }

    /// <summary>The same path into a walker's own list (emptied first; left empty without a battle), its nodes
    /// taken from the walker's <paramref name="nodes"/>.</summary>
    public static void Search(Vector3 from, Vector3 goal, bool auto, List<Grid.NodeItem> into, PathNodes nodes)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null)
        {
            into.Clear();
            return;
        }
        if (auto) release.Path.FindingPathForAuto(from, goal, into, nodes);
        else release.Path.FindingPath(from, goal, into, nodes);
    }

    /// <summary>The world position of a path node.</summary>
    public static Vector3 NodePosition(Grid.NodeItem node)
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.MapCreatorCtrl.GetReverseWorldPosition(node.x, node.y) : Vector3.Zero;
    }

    /// <summary>
    /// Chooses the waypoint: straight at <paramref name="goal"/> without a path; else the first node, removed once
    /// the walker is within half a unit of it (the next step aims at the following one).
    /// </summary>
    public void Choose(EntityBase entity, Vector3 goal, ref JoyData sample)
    {
        if (findpath.Count == 0)
        {
            nextpos = goal;
            Aim(entity, ref sample);
            return;
        }
        nextpos = NodePosition(findpath[0]);
        Aim(entity, ref sample);
        if (Vector3.Distance(entity.position, nextpos) < ReachDistance) findpath.RemoveAt(0);
    }

    /// <summary>Points the sample and the walker's target heading at the waypoint.</summary>
    public void Aim(EntityBase entity, ref JoyData sample)
    {
        Vector3 d = nextpos - entity.position;
        d.Y = 0f;
        float length = d.Length();
        Vector3 unit = length > 1e-5f ? d / length : Vector3.Zero;
        sample.direction = unit;
        sample._moveDirection = unit;
        sample.angle = Utils.getAngle(d.X, d.Z);
        if (entity.m_AttackCtrl != null) entity.m_AttackCtrl.RotateHero(sample.angle);
    }

    /// <summary>
    /// Whether <paramref name="to"/> counts as reached from <paramref name="from"/>: closer than
    /// <paramref name="nearPos"/> and, unless <paramref name="isFly"/>, no stone or water on the line between (probed
    /// half a unit above the ground).
    /// <paramref name="dir"/> keeps the vector between the two.
    /// </summary>
    public static bool IsNear(Vector3 from, Vector3 to, float nearPos, bool isFly, ref Vector3 dir)
    {
        dir = to - from;
        float distance = dir.Length();
        if (distance >= nearPos) return false;
        return isFly || distance <= 1e-5f || !Physics.Raycast(from + ProbeHeight, dir, distance, Obstacles);
    }
}
