using Kzv.Util;

/// <summary>Standing still, the entity's attack speed climbs by a step each second up to a cap; any movement takes the climb back.</summary>
public class SkillAlone1134 : SkillAloneBase
{
    public int speedOff;
    public int maxSpeed;
    public float lastTime;
    public int totalAddSpeed;
    public bool Init;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgInt(args, 0, out speedOff) || !TryArgInt(args, 1, out maxSpeed)) return;
        m_Entity.moveHandlers.Add(ResetTimer);
        m_Entity.OnKeepMoving += ResetTimer;
        m_Entity.OnUpdateAction += UpdateAction;
        Init = true;
    }

    protected override void OnUninstall()
    {
        if (!Init) return;
        Init = false;
        m_Entity.moveHandlers.Remove(ResetTimer);
        m_Entity.OnKeepMoving -= ResetTimer;
        m_Entity.OnUpdateAction -= UpdateAction;
        // The climb goes with the skill.
        ResetTimer();
    }

    void ResetTimer(bool moving) => ResetTimer();

    // Every movement update: the climb is taken back (by name and value, so no text is made per frame).
    void ResetTimer()
    {
        lastTime = Updater.AliveTime;
        if (totalAddSpeed != 0) m_Entity.m_EntityData.attribute.Excute("AttackSpeed%", -totalAddSpeed * 100L);
        totalAddSpeed = 0;
    }

    void UpdateAction()
    {
        float now = Updater.AliveTime;
        if (now - lastTime <= 1f || totalAddSpeed >= maxSpeed) return;
        totalAddSpeed += speedOff;
        m_Entity.m_EntityData.attribute.Excute("AttackSpeed%", speedOff * 100L);
        lastTime = now;
    }
}
