using AIProperties.Comps;
using CommonFunc;

/// <summary>
/// Red and blue gears: "GearShow" lays a row of gears along the far wall and a column along the low-x wall, some red
/// and the rest blue, still and unseen; the flash hides the boss, draws the colour of the coming volley, sets the
/// gears of that colour spinning and brings the boss out 2 beyond the target (at the outer wall at the latest).
/// The following <see cref="Weapon5387"/> fires the gears of that colour and takes the others away.
/// </summary>
public class Weapon5385 : WeaponBase
{
    public const int RedGearId = 5386, BlueGearId = 5385;
    public const float GearSpacing = 0.5f;
    public const int FlashStartEffectId = 6000041, FlashEndEffectId = 6000042;
    public const float CircleRadius = 2f, CircleTime = 0.8f;

    public Vector3 flashPoint;

    protected override void OnInit()
    {
        BindEvent("GearShow", GearShow);
        BindEvent("Sk3_FlashStart", FlashStart);
        BindEvent("Sk3_FlashEnd", FlashEnd);
        BindEvent("Fx_FlashStart", () =>
        {
            BodyMask? body = Body;
            if (body != null && body.EffectMask != null) EffectAt(FlashStartEffectId, body.EffectMask.Position, Quaternion.Identity);
        });
        BindEvent("Fx_FlashEnd", () => EffectAt(FlashEndEffectId, flashPoint, Quaternion.Identity));
    }

    protected override void OnAttack(object[]? args) { }

    void GearShow()
    {
        AIProperty5025? p = Tuning<AIProperty5025>();
        MapCreator? map = Map;
        if (p == null || map == null) return;
        p.redGears.Clear();
        p.blueGears.Clear();
        int n = p.sk3_gearCount;
        int c = GameLogic.Random(1, n);
        Vector3[] corners = map.GetCorners();
        float minX = corners[0].X, minZ = corners[0].Z, maxX = corners[1].X, maxZ = corners[1].Z;
        float topZ = maxZ - p.sk3_gearAwayWall;
        Vector3[] top = map.RandomPointsWithDistance(n, minX + p.sk3_minX, maxX + p.sk3_maxX, topZ, topZ, GearSpacing);
        for (int i = 0; i < top.Length; i++) Gear(p, i < c, top[i], 180f);
        float leftX = minX + p.sk3_gearAwayWall;
        Vector3[] left = map.RandomPointsWithDistance(n, leftX, leftX, minZ + p.sk3_minZ, maxZ + p.sk3_maxZ, GearSpacing);
        for (int j = 0; j < left.Length; j++) Gear(p, j < n - c, left[j], 90f);
    }

    void Gear(AIProperty5025 p, bool red, Vector3 at, float heading)
    {
        BulletBase? gear = CreatePoolBullet(red ? RedGearId : BlueGearId, at, heading);
        if (gear != null) (red ? p.redGears : p.blueGears).Add(gear);
    }

    void FlashStart()
    {
        AIProperty5025? p = Tuning<AIProperty5025>();
        EntityBase? target = HatredTarget;
        if (p == null || target == null || m_Entity == null) return;
        flashPoint = FlashPoint(m_Entity.position, target.position, p.flashDis);
        BulletHelper.CreateTipRedCircle(m_Entity, flashPoint, CircleRadius, CircleTime);
        p.isRed = GameLogic.Random(0, 100) > 50;
        SetBodyExtraVisible(false);
        List<BulletBase> chosen = p.isRed ? p.redGears : p.blueGears;
        for (int i = 0; i < chosen.Count; i++)
        {
            Bullet5385? gear = Bullet5385.LiveGear(chosen[i], m_Entity);
            if (gear != null) gear.SetPreStart();
        }
    }

    /// <summary>
    /// <paramref name="beyond"/> past the target on the line from the boss, or where that line meets the outer wall
    /// first (the boss's own position when no wall is within the cast's reach and the point lies beyond it).
    /// </summary>
    public static Vector3 FlashPoint(Vector3 from, Vector3 target, float beyond)
    {
        Vector3 d = target - from;
        float distance = d.Length();
        d = distance < 1e-5f ? Vector3.Zero : d / distance;
        float l = distance + beyond;
        RayCastManager.CastMinDistance(from, d, LayerManager.Mask(LayerManager.MapOutWall), out float wall, out Vector3 hit, out _);
        return l > wall ? hit : from + d * l;
    }

    void FlashEnd()
    {
        SetBodyExtraVisible(true);
        if (m_Entity != null) m_Entity.SetPosition(flashPoint);
    }
}
