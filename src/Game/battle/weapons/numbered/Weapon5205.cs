using AIProperties.Comps;

/// <summary>The boss's long charge: a distance marker behind it from the install, then a 1.25 s dash ahead with the dash bullet.</summary>
public class Weapon5205 : WepaonSprint
{
    /// <summary>The dash's scale of time: an unclipped dash lasts this long whatever its length.</summary>
    public const float DashTime = 1.25f;

    public Vector3 targetPos;
    public AIProperty5009? property;
    public float sprintDis = 10f;

    protected override void OnInstall()
    {
        property = Tuning<AIProperty5009>();
        if (property != null) sprintDis = property.skill2Distance;
        if (m_Entity != null)
        {
            PlaceDistanceMarker(true, new Vector3(5f, 1f, 9f), m_Entity.position, MathEx.LookRotation(-BodyForward()));
            targetPos = m_Entity.position + BodyForward() * 2f;
        }
        base.OnInstall();
    }

    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        HideDistanceMarker();
    }

    protected override void OnAttack(object[]? args)
    {
        HideDistanceMarker();
        Transform? start = BulletAnchor(0);
        if (start == null) return;
        SprintAttackWithDistance(start, false, targetPos, sprintDis, sprintDis / DashTime, true, null);
    }
}
