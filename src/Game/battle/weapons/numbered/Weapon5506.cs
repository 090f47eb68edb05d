/// <summary>
/// Red lines along a cross of four world headings from the install; the attack fires along them 0.2 s later (from
/// the body, as the unit faced at the install), marks the cross turned by 45° a second after, and fires along that
/// 0.2 s later.
/// </summary>
[ServesAgain]
public class Weapon5506 : WeaponBase
{
    public float startAngle;
    public float curAngle;

    /// <summary>How many arms each cross has.</summary>
    protected int crossCount = 4;

    /// <summary>The first heading of the second cross.</summary>
    protected float secondAngle = 45f;

    const float LineLength = 20f;
    const float LineTime = 1f;

    readonly Action<int> volley;
    readonly Action secondLines;

    public Weapon5506()
    {
        volley = Volley;
        secondLines = () => CrossRedLines(crossCount, secondAngle, LineLength, LineTime);
    }

    protected override void OnInstall()
    {
        curAngle = m_Entity != null && m_Entity.m_AttackCtrl != null ? m_Entity.m_AttackCtrl.RotateAngle : 0f;
        CrossRedLines(crossCount, startAngle, LineLength, LineTime);
    }

    protected override void OnAttack(object[]? args)
    {
        action.AddActionWait(0.2f);
        QueueStep(volley, 0);
        action.AddActionWait(1f);
        action.AddActionDelegate(secondLines);
        action.AddActionWait(0.2f);
        QueueStep(volley, 1);
    }

    // Taking the install's facing off an angle that the creation adds to the unit's heading makes the bullets fly
    // along the marked world headings while the unit still faces as it did then.
    void Volley(int which)
    {
        Transform? body = BodyTransform;
        if (m_Entity == null || body == null) return;
        float first = which == 0 ? startAngle : secondAngle;
        for (int i = 0; i < crossCount; i++) CreateBulletWithAngle(body.Position, CrossHeading(crossCount, first, i) - curAngle, false);
    }
}
