/// <summary>Outside the lane each kill leaves a poison pool 1166 on the corpse (ratio <c>Args[0]</c>, else 0.3), cleared at a room change; nothing in the lane.</summary>
public class SkillAlone1166 : SkillAloneBase
{
    public const int PoolBullet = 1166;

    public float hitratio = 0.3f;
    public readonly List<HeldBullet> bullets = new();

    readonly Action<EntityBase> onKill;
    bool hooked;

    public SkillAlone1166() => onKill = OnKill;

    protected override void OnInstall()
    {
        if (GameLogic.Hold.BattleData.isEnterRogue()) return;
        m_Entity.monsterDeadHandlers.Add(onKill);
        if (TryArgFloat(SkillArgs, 0, out float h)) hitratio = h;
        AddRoomChange(OnRoomChange);
        hooked = true;
    }

    protected override void OnUninstall()
    {
        if (!hooked) return;
        hooked = false;
        m_Entity.monsterDeadHandlers.Remove(onKill);
        RemoveRoomChange(OnRoomChange);
    }

    void OnKill(EntityBase dead)
    {
        if (dead == null) return;
        Vector3 at = dead.position;
        BulletBase? b = CreateRatioBullet(PoolBullet, new Vector3(at.X, 0.1f, at.Z), hitratio, EElementType.ePoison);
        if (b != null) HeldBullet.Keep(bullets, b);
    }

    void OnRoomChange(RoomGenerateBase.Room room) => HeldBullet.EndAll(bullets, false);
}
