using AIProperties.Comps;

/// <summary>Summons monster 3049 at three random points of the room, at least 3 apart, one every 0.2 s.</summary>
[ServesAgain]
public class Weapon5351 : Weapon5350
{
    public const int PointMonster = 3049;

    Vector3[] points = [];
    readonly Action<int> summonAt;

    public Weapon5351() => summonAt = k => Summon(MonsterAt(), points[k]);

    protected virtual int PointCount(AIProperty5020 p) => p.sk2_count;

    /// <summary>The monster of the next point, drawn when its step runs.</summary>
    protected virtual int MonsterAt() => PointMonster;

    protected override void OnAttack(object[]? args)
    {
        AIProperty5020? p = AIProperty;
        MapCreator? map = Map;
        if (p == null || map == null) return;
        points = map.GetRandomPointsInRectangle(PointCount(p), p.createMinDis, 0f, 0f, 0f, 0f, null, null);
        for (int k = 0; k < points.Length; k++)
        {
            action.AddActionWait(p.createFreq);
            QueueStep(summonAt, k);
        }
    }
}
