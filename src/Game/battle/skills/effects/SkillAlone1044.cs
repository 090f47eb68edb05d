
/// <summary>A turret on the entity that every <c>Args[0]</c> seconds shoots bullet 3004 at the nearest enemy.</summary>
public class SkillAlone1044 : SkillAloneClockBase
{
    public const int TurretBullet = 3004;

    public SceneObject? good;
    public Transform? child;
    public float delaytime;

    protected override void OnInstall()
    {
        TryArgFloat(SkillArgs, 0, out delaytime);
        // The path is built from ClassID, so a subclass with another id would load its own turret
        // object.
        good = GameLogic.EffectGet("game/skillprefab/SkillAlone" + ClassID);
        if (good != null)
        {
            Transform? node = m_Entity.m_Body != null ? m_Entity.m_Body.EffectMask : null;
            if (node != null) good.Transform.SetParent(node, false);
            good.Transform.LocalPosition = Vector3.Zero;
            good.Transform.LocalRotation = Quaternion.Identity;
            good.Transform.LocalScale = Vector3.One;
            // The child node is where shots start. It stays null when the turret or the node is
            // missing, and OnClock then shoots from the entity's position.
            child = good.Transform.Find("child");
        }
        // The clock starts even if no turret object was obtained, so the shooting does not depend
        // on the visual.
        StartClock(delaytime);
    }

    protected override void OnUninstall()
    {
        // The child reference is cleared along with the turret it belongs to, so no later shot can
        // read a destroyed node.
        if (good != null) SceneObject.Destroy(good);
        good = null;
        child = null;
        StopClock();
    }

    protected override void OnClock()
    {
        ReleaseManager? release = GameLogic.Release;
        EntityBase? target = release != null ? release.Entity.GetNearEntity(m_Entity, 100f, false, false) : null;
        if (target == null) return;
        BulletBase? b = release!.Bullet.CreateBullet(m_Entity, TurretBullet);
        if (b == null) return;
        b.Transform.Position = child != null ? child.Position : m_Entity.position;
        // LookAt works from the bullet's current position, so the position has to be set first.
        b.Transform.LookAt(target.position);
        b.SetBulletAttribute(new BulletTransmit(m_Entity, TurretBullet, true, 0));
    }
}
