/// <summary>Each kill sets off a fire blast of half the attack, radius 1.5, on the corpse, with its look.</summary>
public class SkillAlone1023 : SkillAloneBase
{
    public const string LookPath = "game/skillprefab/SkillAlone1023";

    readonly Action<EntityBase> onKill;

    public SkillAlone1023() => onKill = OnKill;

    protected override void OnInstall() => m_Entity.monsterDeadHandlers.Add(onKill);

    protected override void OnUninstall() => m_Entity.monsterDeadHandlers.Remove(onKill);

    /// <summary>
    /// The release manager is checked before anything is spawned, so without it neither the look
    /// nor the blast appears.
    /// </summary>
    void OnKill(EntityBase dead)
    {
        ReleaseManager? release = GameLogic.Release;
        if (dead == null || release == null) return;
        Vector3 at = dead.position;
        SceneObject? look = GameLogic.EffectGet(LookPath);
        if (look != null) look.Transform.Position = at;
        BulletBase? bomb = release.Bullet.CreateBoomBullet(m_Entity, at, 0.5f, 1.5f);
        // The element goes on the bullet's transmit, which exists only once the bomb is created. A
        // bomb that has no transmit still goes off, but is not given the fire element here.
        if (bomb != null && bomb.mBulletTransmit != null) bomb.mBulletTransmit.SetHitStructElement(EElementType.eFire);
    }
}
