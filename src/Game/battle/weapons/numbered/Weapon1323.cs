using CommonFunc;

/// <summary>A charge at the target: a red line to it for half a second, then 0.4 s later a dash of 20 at speed 14 from bullet anchor 0 with its bullet.</summary>
public class Weapon1323 : WepaonSprint
{
    public const float WarnTime = 0.5f, WindUp = 0.4f, DashLength = 20f, DashSpeed = 14f;
    public const int DashEffectId = 6000070;

    Vector3 dashPoint;

    // The warning line of each attack, with its own start, length and heading.
    readonly QueuedShots<(Vector3 From, float Length, float Heading)> warnings;

    // The dash's call, made with the weapon rather than at each attack.
    readonly Action dash;

    public Weapon1323()
    {
        warnings = new(Warn);
        dash = Dash;
    }

    protected override void OnAttack(object[]? args)
    {
        EntityBase? owner = m_Entity;
        EntityBase? target = HatredTarget;
        if (owner == null || target == null) return;
        dashPoint = target.position;
        float d = Vector3.Distance(owner.position, dashPoint);
        float h = HeadingOf(DirectionTo(dashPoint));
        Vector3 from = owner.position;
        warnings.Queue(action, (from, d + 1f, h));
        action.AddActionWait(WindUp);
        action.AddActionDelegate(dash);
    }

    void Warn((Vector3 From, float Length, float Heading) line) => BulletHelper.CreateTipRedLine(m_Entity, line.From, line.Length, line.Heading, WarnTime);

    void Dash()
    {
        Transform? start = BulletAnchor(0);
        if (start == null) return;
        EffectAtAnchor(DashEffectId, start, true, false);
        SprintAttackWithDistance(start, false, dashPoint, DashLength, DashSpeed, true, null);
    }
}
