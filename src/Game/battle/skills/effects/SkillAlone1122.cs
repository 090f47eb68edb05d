/// <summary>When the skill goes, the entity leaves a bullet of the row's id at its feet, with a hit radius of the row's range.</summary>
public class SkillAlone1122 : SkillAloneBase
{
    public int bulletId;
    public float range;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        bulletId = (int)ArgLong(args, 0);
        range = ArgFloat(args, 1);
    }

    protected override void OnUninstall()
    {
        SceneObject? o = GameLogic.BulletGet(bulletId, false);
        BulletBase? bullet = o != null ? o.GetComponent<BulletBase>() : null;
        if (bullet == null) return;
        Transform? foot = m_Entity.m_Body != null ? m_Entity.m_Body.FootMask : null;
        o!.Transform.Position = foot != null ? foot.Position : m_Entity.position;
        o.Transform.SetParent(GameNode.m_PoolParent, true);
        bullet.Init(m_Entity, bulletId);
        Engine.Physics.CapsuleCollider? capsule = o.GetComponent<Engine.Physics.CapsuleCollider>();
        if (capsule != null) capsule.Radius = range;
        o.Transform.LocalScale = Vector3.One;
        bullet.SetBulletAttribute(new BulletTransmit(m_Entity, bulletId, false, 0));
    }
}
