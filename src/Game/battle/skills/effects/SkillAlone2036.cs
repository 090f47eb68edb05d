/// <summary>A kill may leave a poison cloud on the corpse (chance 0.3, a third of the attack; or the row's two arguments); the clouds go at a room change.</summary>
public class SkillAlone2036 : SkillAloneBase
{
    public const int CloudBullet = 1166;

    public float hitratio = 0.3f;
    public float damageMul = 0.3f;
    public readonly List<HeldBullet> bullets = new();

    protected override void OnInstall()
    {
        m_Entity.monsterDeadHandlers.Add(OnKill);
        string[] args = SkillArgs;
        if (args.Length >= 2)
        {
            hitratio = ArgFloat(args, 0);
            damageMul = ArgFloat(args, 1);
        }
        AddRoomChange(ClearBullets);
    }

    protected override void OnUninstall()
    {
        m_Entity.monsterDeadHandlers.Remove(OnKill);
        RemoveRoomChange(ClearBullets);
    }

    void OnKill(EntityBase dead)
    {
        if (dead == null || !GameLogic.RandomPercent(hitratio)) return;
        Vector3 at = dead.position;
        BulletBase? cloud = CreateSkillBullet(CloudBullet, new Vector3(at.X, 1.5f, at.Z), 0f, damageMul, BaseAttack, EElementType.ePoison);
        if (cloud != null) HeldBullet.Keep(bullets, cloud);
    }

    void ClearBullets(RoomGenerateBase.Room room) => HeldBullet.EndAll(bullets, false);
}
