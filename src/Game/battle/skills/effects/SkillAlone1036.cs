using Kzv.Util;

/// <summary>
/// Shots while walking: every <c>Args[0]</c> seconds spent moving one bullet 3003 along the entity's facing,
/// carried by its body one unit ahead and up. Standing still gathers no time.
/// </summary>
public class SkillAlone1036 : SkillAloneBase
{
    public float delaytime;
    public float time;

    readonly Action<float> onUpdate;

    public SkillAlone1036() => onUpdate = OnUpdate;

    protected override void OnInstall()
    {
        TryArgFloat(SkillArgs, 0, out delaytime);
        Updater.AddUpdate(ClassName, onUpdate, false);
    }

    protected override void OnUninstall() => Updater.RemoveUpdate(ClassName, onUpdate);

    void OnUpdate(float delta)
    {
        if (m_Entity.m_MoveCtrl == null || !m_Entity.m_MoveCtrl.bMoveing) return;
        time += delta;
        // A period of 0 or less would shoot on every tick without end: such a row fires nothing.
        if (delaytime <= 0f || time < delaytime) return;
        time -= delaytime;
        if (m_Entity.m_AttackCtrl == null) return;
        Shoot(m_Entity.m_AttackCtrl.updateangley);
    }

    /// <summary>One shot along the facing <paramref name="facing"/>.</summary>
    protected virtual void Shoot(float facing)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity.m_Body == null) return;
        BulletBase? b = release.Bullet.CreateBullet(m_Entity, 3003, Vector3.Zero, facing, false);
        if (b == null) return;
        b.Transform.SetParent(m_Entity.m_Body.Transform, false);
        b.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
    }
}
