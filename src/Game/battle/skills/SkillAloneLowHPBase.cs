/// <summary>
/// Base of the effects that act once per install, the first time an HP change leaves the entity at or below a
/// fraction of its maximum HP (healing back above it does not arm them again).
/// </summary>
public class SkillAloneLowHPBase : SkillAloneBase
{
    public bool IsDoneInvincible;

    /// <summary>The fraction of maximum HP at or below which the effect acts.</summary>
    protected virtual float LowHPFraction => 0.3f;

    protected override void OnInstall() => m_Entity.OnChangeHPAction += OnChangeHP;

    protected override void OnUninstall() => m_Entity.OnChangeHPAction -= OnChangeHP;

    void OnChangeHP(long current, long max, float fraction, long change)
    {
        if (IsDoneInvincible || fraction > LowHPFraction) return;
        IsDoneInvincible = true;
        OnLowHP();
    }

    /// <summary>HP fell to the fraction for the first time since install; nothing here.</summary>
    protected virtual void OnLowHP() { }
}
