using Engine.Physics;

/// <summary>The hero skill's percentage trap: each enemy it touches takes a skill hit of 2 % of its maximum HP; it ends when the battle goes to the next room.</summary>
public class Bullet5425 : BulletBase
{
    public const float MaxHpShare = 0.02f;
    public const string DamageName = "Bullet5425";

    [DontCopy] readonly Action<RoomGenerateBase.Room> roomChange;
    [DontCopy] ReleaseModeManager? watchedRoom;

    public Bullet5425() => roomChange = _ => BulletDestroy();

    protected override void OnInit()
    {
        base.OnInit();
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMode) return;
        watchedRoom = release.Mode;
        watchedRoom.OnGotoNextRoom += roomChange;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        if (watchedRoom != null) watchedRoom.OnGotoNextRoom -= roomChange;
        watchedRoom = null;
    }

    // The trap keeps no hit list of its own: how often one enemy is hit is the frame's contact rule.
    protected override void TriggerExtra(Collider collider)
    {
        SceneObject o = collider.SceneObject;
        if (!LayerManager.isMonsterOrHero(o.Layer)) return;
        EntityBase? entity = EntityOf(o);
        if (entity == null || entity.m_EntityData == null || GameLogic.IsSameTeam(entity, m_Entity) || mHitList.Contains(entity)) return;
        DamageTrackerMgr.Instance.damageName = DamageName;
        GameLogic.SendHit_Skill(entity, -(long)(entity.m_EntityData.MaxHP * MaxHpShare));
    }
}
