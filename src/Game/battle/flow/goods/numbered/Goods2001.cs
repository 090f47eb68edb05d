using Kzv.Util;

/// <summary>Patrolling trap: runs from where it stands to its patrol end and back at 3 units per second, turning
/// its "trapEntity" child at each end; the hero on the ground touching it takes the map's trap damage. A patrol
/// whose end equals its start has no direction and stays still.</summary>
public class Goods2001 : GoodsBase
{
    public float speed = 3f;
    public int state;
    public Vector3 startpos;

    /// <summary>The patrol end's local position under the goods parent.</summary>
    public Vector3 endpos;

    public float dis;
    public Vector3 dir;
    [DontCopy] public Transform? child;

    protected override void Init() => child = Transform.Find("trapEntity");

    /// <summary>The map gives the patrol end: the patrol runs from the current local position to it.</summary>
    public void SetEndPosition(Vector3 position)
    {
        startpos = Transform.LocalPosition;
        endpos = position;
        dis = Vector3.Distance(startpos, endpos);
        dir = dis <= 0.00001f ? Vector3.Zero : (endpos - startpos) / dis;
    }

    protected override void UpdateProcess()
    {
        float step = speed * Updater.delta;
        Vector3 p = Transform.LocalPosition;
        if (state == 0)
        {
            if (Vector3.Distance(p, startpos) < dis) Transform.LocalPosition = p + dir * step;
            else Turn(1, 180f);
        }
        else
        {
            if (Vector3.Distance(p, endpos) < dis) Transform.LocalPosition = p - dir * step;
            else Turn(0, 0f);
        }
    }

    void Turn(int next, float yaw)
    {
        state = next;
        if (child != null) child.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    public override void ChildTriggerEnter(SceneObject o)
    {
        if (GroundHero(o) is { } hero) GameLogic.SendHit_Trap(hero, MapTrapHit);
    }
}
