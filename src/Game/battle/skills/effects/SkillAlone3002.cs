/// <summary>Attack speed (the row's second argument) while the entity's HP fraction is at or below the first.</summary>
public class SkillAlone3002 : SkillAloneBase
{
    public float percent;
    public long speed;
    public bool bUse;

    readonly Action<long, long, float, long> onChangeHP;

    public SkillAlone3002() => onChangeHP = OnChangeHP;

    protected override void OnInstall()
    {
        m_Entity.OnChangeHPAction += onChangeHP;
        TryArgFloat(SkillArgs, 0, out percent);
        speed = TryArgInt(SkillArgs, 1, out int v) ? v : 0;
    }

    protected override void OnUninstall()
    {
        m_Entity.OnChangeHPAction -= onChangeHP;
        // Takes the speed back only if it is in force, since Set ignores a repeated state.
        Set(false);
    }

    void OnChangeHP(long current, long max, float fraction, long change) => Set(fraction <= percent);

    void Set(bool on)
    {
        // Only a crossing of the threshold passes, so adds and take-backs stay paired: with
        // percent 0.3, fractions 0.5, 0.3, 0.2, 0.4 give nothing, +speed, nothing, -speed.
        if (on == bUse) return;
        bUse = on;
        m_Entity.m_EntityData.ExcuteAttributes("AttackSpeed%", on ? speed : -speed);
    }
}
