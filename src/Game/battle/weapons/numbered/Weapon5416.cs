/*
 * Spawns the whole column in one call at attack time, while install and uninstall apply and take
 * back a change to the wind-up and recovery animation speeds.
 */
using AIProperties.Comps;

/// <summary>A column of shots (four, 2 apart) from the room's high-x edge at a random height of the room, crossing it toward −x; slower wind-up and recovery.</summary>
public class Weapon5416 : WeaponBase
{
    public const float AnimationSlowing = 0.5f;

    protected override void OnInit() => BindEvent("Sk3_BodyFx01", () => EffectAtAnchor(6100018, BulletAnchor(3), false, false));

    protected override void OnInstall() => ChangeAttackSpeed(AnimationSlowing);

    /// <summary>
    /// Passes the negated install amount, so the two calls must stay paired or the speed change
    /// would outlast this weapon.
    /// </summary>
    protected override void OnUnInstall() => ChangeAttackSpeed(-AnimationSlowing);

    void ChangeAttackSpeed(float delta)
    {
        AnimationCtrlBase? ani = m_Entity != null ? m_Entity.mAniCtrlBase : null;
        if (ani == null) return;
        ani.UpdateAnimationSpeed("AttackPrev", delta);
        ani.UpdateAnimationSpeed("AttackEnd", delta);
    }

    protected override void OnAttack(object[]? args)
    {
        AIProperty5026? p = Tuning<AIProperty5026>();
        MapCreator? map = Map;
        if (p == null || map == null) return;
        Vector3[] corners = map.GetCorners();
        float minZ = corners[0].Z, maxX = corners[1].X, maxZ = corners[1].Z;
        int n = p.sk3_count;
        float g = p.sk3_edge, e = n * 0.5f * g;
        // Keeps the column inside the room's z range: with n = 4 and g = 2, e is 4, c lies between
        // minZ + 4 and maxZ - 4, and shots start at c - 4, c - 2, c and c + 2.
        float c = GameLogic.Random(minZ + e, maxZ - e);
        for (int i = 0; i < n; i++)
        {
            var start = new Vector3(maxX, 0f, c - e + g * i);
            CreateBulletAdvance(start, start + new Vector3(-50f, 0f, 0f), true, false);
        }
    }
}
