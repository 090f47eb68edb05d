using AIProperties.Comps;

/// <summary>Summons monster 3048 a little in front of the boss.</summary>
[ServesAgain]
public class Weapon5350 : WeaponBase
{
    public const int SummonEffect = 3100008;
    public const int FrontMonster = 3048;

    /// <summary>The boss's tuning component, or none.</summary>
    public AIProperty5020? AIProperty => Tuning<AIProperty5020>();

    protected override void OnAttack(object[]? args)
    {
        AIProperty5020? p = AIProperty;
        if (p == null) return;
        Vector3 forward = BodyForward();
        Vector3 at = OwnPosition;
        Summon(FrontMonster, new Vector3(at.X + p.sk1_distance * forward.X, 0f, at.Z + p.sk1_distance * forward.Z));
    }

    /// <summary>A summoned monster at the point, with the summon effect on the ground there.</summary>
    protected static void Summon(int monsterId, Vector3 q)
    {
        MapCreator? map = Map;
        if (map == null) return;
        map.CreateEntityCall(monsterId, q.X, q.Z, false, true);
        GameLogic.PlayEffect(SummonEffect, new Vector3(q.X, 0f, q.Z));
    }
}
