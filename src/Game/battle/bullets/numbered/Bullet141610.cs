using System.Globalization;
using TableTool;

/// <summary>
/// The hero's homing shot: it turns at most <see cref="curangle"/> degrees a tick toward the owner's target (two more
/// are looked for when it is lost) until it has rebounded or ejected; the worn weapon's upgrade widens the turn and
/// sets the damage factor of the volley's fan shots.
/// </summary>
public class Bullet141610 : Bullet1001
{
    /// <summary>The config row of the turn per tick.</summary>
    public const int TurnConfigId = 2007;

    /// <summary>The packet kind of a volley's fan shots.</summary>
    public const int FanShot = 3;

    [DontCopy] public EntityBase? target;
    public int targetCount;
    public float curangle;
    public float radio = 1f;

    // In place of the animated start: only the trails are collected.
    protected override void OnInit()
    {
        target = m_Entity != null ? m_Entity.m_HatredTarget : null;
        targetCount = 0;
        curangle = LocalModelManager.Instance.Config_config.GetValue<float>(TurnConfigId);
        radio = 1f;
        string[] ups = LocalSave.Instance.Equip_GetWeaponSkillsUp();
        if (ups.Length > 1)
        {
            curangle += Number(ups[0]);
            radio = Number(ups[1]);
        }
        CollectTrails();
    }

    static float Number(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;

    public override void SetBulletAttribute(BulletTransmit transmit)
    {
        base.SetBulletAttribute(transmit);
        if (transmit.bulletType == FanShot) transmit.AddAttackRatio(radio);
    }

    protected override void OnBulletTrack()
    {
        if (mReboundWallCount != mReboundWallMaxCount || mArrowEjectCount != mArrowEjectMaxCount) return;
        if (!KeepSteerTarget(ref target, ref targetCount)) return;
        TurnLimited(target!.position, curangle, out _, out _);
    }
}
