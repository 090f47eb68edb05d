using AIProperties.Comps;
using CommonFunc;

/// <summary>
/// From the install, red circles one after another on random points of the room (the boss's bullet count of them,
/// in the room shifted by its fall offset); the attack drops a shot on each marked point in the same rhythm, then
/// waits half a second.
/// </summary>
[ServesAgain]
public class Weapon5336 : WeaponBase
{
    public AIProperty5008? aiProperty5008;
    public Vector3[] points = [];
    public readonly List<Vector3> targetPosList = new(4);

    readonly Action<int> mark;
    readonly Action<int> fall;

    public Weapon5336()
    {
        mark = Mark;
        fall = Fall;
    }

    protected override void OnInstall()
    {
        AIProperty5008? p = NeededTuning(ref aiProperty5008);
        MapCreator? map = Map;
        if (p == null || map == null) return;
        int n = p.bulletCount;
        points = map.GetRandomPointsInRectangle(n, p.minFallDis, 0f, -p.fallOffsetX, 0f, 0f, null, null);
        for (int i = 0; i < points.Length; i++)
        {
            QueueStep(mark, i);
            action.AddActionWait(p.frequence);
        }
    }

    void Mark(int i)
    {
        if (i >= points.Length || aiProperty5008 == null) return;
        BulletHelper.CreateTipRedCircle(m_Entity, points[i], aiProperty5008.tipRadius, 0.8f);
        targetPosList.Add(points[i]);
    }

    protected override void OnAttack(object[]? args)
    {
        AIProperty5008? p = Tuning(ref aiProperty5008);
        int n = p != null ? p.bulletCount : 0;
        for (int i = 0; i < n; i++)
        {
            QueueStep(fall, i);
            action.AddActionWait(p!.frequence);
        }
        action.AddActionWait(0.5f);
    }

    void Fall(int i)
    {
        if (i < targetPosList.Count) CreateBulletWithDir(targetPosList[i], Vector3.UnitZ, false);
    }

    protected override void OnUnInstall() => targetPosList.Clear();
}
