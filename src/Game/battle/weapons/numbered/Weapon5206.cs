using DefaultNamespace;
using AIProperties.Comps;
using Kzv.Util;

/// <summary>The boss's fast charge: a dash ahead that lays a trail of bullets 5436 on every fixed step until it ends.</summary>
[ServesAgain]
public class Weapon5206 : WepaonSprint
{
    public const int TrailBulletId = 5436;

    public Vector3 targetPos;
    public bool isStartBullet;
    public AIProperty5009? property;
    public float sprintDis = 12f;
    public float sprintSpeed = 40f;

    readonly Action onFixedStep;
    readonly Action onDashEnd;

    public Weapon5206()
    {
        onFixedStep = LayTrail;
        onDashEnd = DashEnd;
    }

    protected override void OnInstall()
    {
        isStartBullet = false;
        property = Tuning<AIProperty5009>();
        if (property != null)
        {
            sprintDis = property.skill1Distance;
            sprintSpeed = property.skill1Speed;
        }
        if (m_Entity != null) targetPos = m_Entity.position + BodyForward() * 2f;
        base.OnInstall();
        Updater.AddFixedUpdate(onFixedStep);
    }

    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        Updater.RemoveFixedUpdate(onFixedStep);
    }

    // A dash cut short by the uninstall keeps laying on the old weapon's last tick: the one of the pass it is reset in.
    void LayTrail()
    {
        if ((IsStaleTick ? StaleTickActs : isStartBullet) && m_Entity != null) CreatePoolBullet(TrailBulletId, m_Entity.position, 0f);
    }

    protected override bool ActsAfterUninstall => isStartBullet;

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity == null || Body == null) return;
        Transform? start = BulletAnchor(0);
        if (start == null) return;
        isStartBullet = true;
        HideDistanceMarker();
        SprintAttackWithDistance(start, false, targetPos, sprintDis, sprintSpeed, true, onDashEnd);
    }

    void DashEnd()
    {
        isStartBullet = false;
        EntityAction? hooks = Hooks;
        if (hooks != null && hooks.MonsterCustomAction1 != null) hooks.MonsterCustomAction1();
    }
}
