using DefaultNamespace;
/// <summary>Once the weapon's charge is full, the next shot also fires a thunder laser from above the entity.</summary>
public class SkillAlone1172 : SkillAloneBase
{
    public int bulletid = 1172;
    public bool isCharge;
    public float hitratio = 1f;
    public bool isDoAttack;

    protected override void OnInstall()
    {
        if (TryArgFloat(SkillArgs, 0, out float ratio)) hitratio = ratio;
        EntityAction? hooks = m_Entity.m_EntityAction;
        if (hooks == null) return;
        hooks.FireOnce += OnFire;
        hooks.OnCharged += OnCharged;
    }

    protected override void OnUninstall()
    {
        EntityAction? hooks = m_Entity.m_EntityAction;
        if (hooks == null) return;
        hooks.FireOnce -= OnFire;
        hooks.OnCharged -= OnCharged;
    }

    void OnCharged() => isCharge = true;

    void OnFire()
    {
        if (!isCharge) return;
        isCharge = false;
        isDoAttack = false;
        float factor = hitratio + m_Entity.m_EntityData.GetTagPercent("LaserFireDamage");
        BulletBase? laser = CreateSkillBullet(bulletid, m_Entity.position, 0f, factor, BaseAttack, EElementType.eThunder);
        if (laser == null) return;
        // Placed from the entity (the player's body), then left in the world where it stands.
        Transform anchor = m_Entity.IsSelf && m_Entity.m_Body != null ? m_Entity.m_Body.Transform : m_Entity.Transform;
        laser.Transform.SetParent(anchor, false);
        laser.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        laser.Transform.LocalRotation = Quaternion.Identity;
        laser.Transform.SetParent(GameNode.m_PoolParent, true);
    }
}
