/// <summary>The entity's bullets carry the light marker; each marked hit drops a bullet 3013 on the struck entity, of <c>Args[0]</c> times the base attack.</summary>
public class SkillAlone1072 : SkillAloneBase
{
    public const int LightBullet = 3013;

    public float hitratio;

    readonly Action<EntityBase> onLight;

    public SkillAlone1072() => onLight = OnLight;

    protected override void OnInstall()
    {
        TryArgFloat(SkillArgs, 0, out hitratio);
        m_Entity.m_EntityData.Modify_Light45(1);
        m_Entity.OnLight45 += onLight;
    }

    protected override void OnUninstall()
    {
        m_Entity.m_EntityData.Modify_Light45(-1);
        m_Entity.OnLight45 -= onLight;
    }

    void OnLight(EntityBase hit)
    {
        if (hit == null) return;
        Transform? node = hit.m_Body != null ? hit.m_Body.EffectMask : null;
        BulletBase? b = CreateSkillBullet(LightBullet, node != null ? node.Position : hit.position, 0f, hitratio, BaseAttack, EElementType.eNone);
        if (b != null) b.AddCantHit(hit);
    }
}
