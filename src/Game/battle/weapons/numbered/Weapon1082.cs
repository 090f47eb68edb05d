/// <summary>
/// A leaping dash at the wind-up: after 0.4 s the unit jumps 4 units ahead (5 for an elite) in 0.2 s, rising to a
/// height of 3 halfway, with a sound as it leaves the ground; walls do not cut the leap. The attack is the default
/// volley. A leap cut short by the fire moment or the uninstall lands the unit where it is.
/// </summary>
public class Weapon1082 : WeaponSprintBase
{
    public const int LeapSound = 5100004;
    public const float LeapHeight = 3f;

    public Weapon1082() => SetDash(4f, 0.4f, 0.2f);

    protected override void OnInstall()
    {
        if (m_Entity != null && m_Entity.m_bElite) distance = 5f;
        base.OnInstall();
    }

    protected override void OnUnInstall()
    {
        Land();
        base.OnUnInstall();
    }

    protected override void OnAttackStartStart()
    {
        isDelayEnd = false;
        PlainDashStart();
    }

    protected override void OnAttackStartEnd()
    {
        Land();
        base.OnAttackStartEnd();
    }

    protected override void DelaytimeEnd()
    {
        if (m_Entity != null) GameLogic.Hold.Sound.PlayBattleSpecial(LeapSound, m_Entity.position);
    }

    protected override void OnUpdate(float delta)
    {
        bool leaping = bStart && Kzv.Util.Updater.AliveTime >= starttime;
        base.OnUpdate(delta);
        if (leaping) SetHeight(percent >= 1f ? 0f : LeapHeight * curve(percent));
    }

    /// <summary>The height profile of the leap over its progress: up and down again, 0 at both ends, 1 halfway.</summary>
    public static float curve(float progress) => MathF.Sin(MathF.PI * Math.Clamp(progress, 0f, 1f));

    // A leap still in the air comes down where it is.
    void Land()
    {
        if (bStart && m_Entity != null && Kzv.Util.Updater.AliveTime >= starttime) SetHeight(0f);
    }

    void SetHeight(float height)
    {
        EntityBase? owner = m_Entity;
        if (owner == null) return;
        Vector3 at = owner.position;
        owner.SetPosition(new Vector3(at.X, startpos.Y + height, at.Z));
    }
}
