/*
 * Listens for the entity's critical hits and turns a qualifying one into a mine, which BulletList
 * then holds until OnRoomChange or the wave event runs ClearMines. The flag isInCD joins the two
 * halves of the rate limit: OnCrit sets it and the clock registered at install clears it.
 */
using DefaultNamespace;
using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A critical bullet hit lays a fire landmine on a free cell near the target, at most one a second; the mines are
/// cleared at a room change and when a dungeon wave is done.
/// </summary>
public class SkillAlone1171 : SkillAloneBase
{
    public const int MineBullet = 1171;
    public const float MineRadius = 3.5f;

    public long clockindex;
    public float updateTime = 1f;
    public bool isInCD;
    public readonly List<HeldBullet> BulletList = new();
    public float hitratio = 1f;

    protected override void OnInstall()
    {
        if (TryArgFloat(SkillArgs, 0, out float ratio)) hitratio = ratio;
        // The clock runs from install, not from the hit, so the wait after a mine is what remains
        // of the current period: laid 0.7 s into it, 0.3 s.
        clockindex = TimeClock.Register(ClassName, updateTime, EndCooldown);
        EntityAction? hooks = m_Entity.m_EntityAction;
        if (hooks != null)
        {
            hooks.OnMakeCritHurt += OnCrit;
            hooks.OnSurvivorWaveCompleted += ClearMines;
        }
        AddRoomChange(OnRoomChange);
    }

    protected override void OnUninstall()
    {
        TimeClock.Unregister(clockindex);
        clockindex = 0;
        EntityAction? hooks = m_Entity.m_EntityAction;
        if (hooks != null)
        {
            hooks.OnMakeCritHurt -= OnCrit;
            hooks.OnSurvivorWaveCompleted -= ClearMines;
        }
        RemoveRoomChange(OnRoomChange);
    }

    void EndCooldown() => isInCD = false;

    void OnCrit(EntityBase target, HitStruct hit)
    {
        BulletBase? bullet = hit.bulletdata != null ? hit.bulletdata.bullet : null;
        // Mines get a crit rate of 1 below, so without the WeaponID test a mine's own hit could
        // lay the next mine.
        if (bullet == null || bullet.m_Data == null || bullet.m_Data.WeaponID == MineBullet || isInCD || target == null) return;
        // Set before the mine is created, so a failed creation also uses up the period.
        isInCD = true;
        EntityData data = m_Entity.m_EntityData;
        float bonus = data.GetTagPercent(GameLogic.Hold.BattleData.isEnterRogue() ? "LandAttackValue" : "LandmineDamage");
        Vector3 p = NearFreePoint(target.position);
        BulletBase? mine = CreateSkillBullet(MineBullet, new Vector3(p.X + 0.5f, 0.6f, p.Z + 0.3f), 0f, hitratio + bonus, BaseAttack, EElementType.eFire);
        if (mine == null) return;
        if (mine.mBulletTransmit != null) mine.mBulletTransmit.CritRate = 1f;
        HeldBullet.Keep(BulletList, mine);
        CapsuleCollider? capsule = mine.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Radius = MineRadius;
    }

    // A free cell within 3 of the position, in the survivor maps' turned frame; the position itself without one.
    static Vector3 NearFreePoint(Vector3 pos)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return new Vector3(pos.X, 0.6f, pos.Z);
        Vec2i center = default;
        List<Vec2i> cells = release.MapCreatorCtrl.GetNearEmptyList(pos, ref center, 3, false);
        if (cells.Count == 0) return new Vector3(pos.X, 0.6f, pos.Z);
        Vector3 w = release.MapCreatorCtrl.GetWorldPosition(cells[GameLogic.Random(0, cells.Count)]);
        // A quarter turn from the map's frame: a cell at X 2, Z 5 becomes X 5, Z -2. The fallbacks
        // above return the target's own X and Z unturned.
        return new Vector3(w.Z, 0.6f, -w.X);
    }

    void OnRoomChange(RoomGenerateBase.Room room) => ClearMines();

    void ClearMines() => HeldBullet.EndAll(BulletList, true);
}
