/*
 * Lays batches of mines ahead of the entity, one at install and one per TimeClock tick. The clock
 * and the handlers are set up in any mode, while Lay itself does nothing outside the lane. Lay
 * records its mines in BulletList, which Clear walks to end those still live, on a room change or
 * a completed wave.
 */
using Kzv.Util;

/// <summary>
/// The lane landmines: every group cool-down 1 + "LandmineNum" mines 1167 on random lane cells 9 to 19 ahead,
/// widened by "LandmineRangePlus"; cleared at a room change and when a dungeon wave is settled.
/// </summary>
public class SkillAlone1167 : SkillAloneTowerBase
{
    public const int MineBullet = 1167;

    public float updateTime = 1f;
    public float hitratio = 1f;
    public readonly List<HeldBullet> BulletList = new();
    public long clockindex;

    readonly Action onLay;
    readonly Action onWave;

    public SkillAlone1167()
    {
        onLay = Lay;
        onWave = Clear;
    }

    protected override void OnInstall()
    {
        if (InLane) updateTime = GroupCD;
        totalCD = updateTime;
        clockindex = TimeClock.Register(ClassName, updateTime, onLay);
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnSurvivorWaveCompleted += onWave;
        AddRoomChange(OnRoomChange);
        // Read before the Lay call below, so that the first batch already uses the row's ratio.
        if (SkillArgs.Length > 0 && TryArgFloat(SkillArgs, 0, out float h)) hitratio = h;
        Lay();
    }

    protected override void OnUninstall()
    {
        TimeClock.Unregister(clockindex);
        clockindex = 0;
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnSurvivorWaveCompleted -= onWave;
        RemoveRoomChange(OnRoomChange);
    }

    void Lay()
    {
        if (!InLane) return;
        EntityData tags = m_Entity.m_EntityData;
        int n = tags.GetTagValue("LandmineNum") + 1;
        for (int i = 0; i < n; i++)
        {
            ReportCD();
            // Whole draws plus a half give cell centres from -3.5 to 3.5. Each mine draws on its
            // own, so two may land on the same cell.
            float x = GameLogic.Random(-4, 4) + 0.5f;
            float z = m_Entity.position.Z + GameLogic.Random(9, 20) + 0.3f;
            BulletBase? mine = GameLogic.Release != null ? GameLogic.Release.Bullet.CreateBullet(m_Entity, MineBullet, new Vector3(x, 0.6f, z), 0f, false) : null;
            if (mine == null) continue;
            if (mine.mBulletTransmit != null)
                mine.mBulletTransmit.attack = (long)MathF.Ceiling((hitratio + tags.GetTagPercent("LandAttackValue")) * GroupFactor * BaseAttack);
            HeldBullet.Keep(BulletList, mine);
            Engine.Physics.CapsuleCollider? capsule = mine.GetComponent<Engine.Physics.CapsuleCollider>();
            // The base radius of 1.5 grows by the tag's share: 0.2 gives 1.2 * 1.5 = 1.8.
            if (capsule != null) capsule.Radius = (tags.GetTagPercent("LandmineRangePlus") + 1f) * 1.5f;
        }
    }

    void OnRoomChange(RoomGenerateBase.Room room) => Clear();

    void Clear()
    {
        for (int i = 0; i < BulletList.Count; i++)
        {
            HeldBullet held = BulletList[i];
            // A mine may have ended by itself since it was laid, so only one that is still live
            // and not yet done is ended here.
            if (held.IsLive && held.bullet is Bullet1167 mine && !mine.IsDoneDestory) mine.excuteBulletDead();
        }
        BulletList.Clear();
    }
}
