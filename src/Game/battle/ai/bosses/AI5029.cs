using Kzv.Util;

/// <summary>Boss 5029, a new plan each pass, never the same twice in a row: attack 5062, attack 5078, or a call that raises two ground bullets 5064 near it.</summary>
public class AI5029 : AIBossBase
{
    public const int GroundBullet = 5064;

    public readonly WeightRandomCount weight = new(1);

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        weight.Add(1, 10);
        weight.Add(2, 15);
        weight.Add(3, 10);
    }

    protected override void OnInit()
    {
        switch (weight.GetRandom())
        {
            case 1: Root(Hit(5062), Rnd(750, 1150)); break;
            case 2: Root(Hit(5078), Rnd(750, 1150)); break;
            default: Root(Act(() => AnimEvent("Call")), Ms(750), Act(GroundBullets), Ms(1350)); break;
        }
        bReRandom = true;
    }

    void GroundBullets()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator || m_Entity == null) return;
        List<Vector3> points = release.MapCreatorCtrl.GetRoundNotSame(m_Entity.position, 4, 2);
        for (int i = 0; i < points.Count; i++) Shot(GroundBullet, new Vector3(points[i].X, -1f, points[i].Z), 0f);
    }
}
