using Engine.Tweening;

/// <summary>
/// Attack per battle level: each level gained adds the row's second argument in percent of attack, with a level
/// visual for one second; all of it goes at uninstall.
/// </summary>
public class SkillAlone2022 : SkillAloneBase
{
    public long totalAddDamage;
    public long damagePerLevelUp;
    public readonly int[] fxIds = [4000023, 4000022, 4000021];
    public SceneObject? curEffect;
    public int playerlevel;
    public Sequence seq;

    readonly Action<int> onLevelUp;
    readonly Action hideVisual;

    public SkillAlone2022()
    {
        onLevelUp = OnLevelUp;
        hideVisual = HideVisual;
    }

    protected override void OnInstall()
    {
        damagePerLevelUp = TryArgInt(SkillArgs, 1, out int v) ? v : 0;
        m_Entity.OnBattleLevelUp += onLevelUp;
    }

    protected override void OnUninstall()
    {
        m_Entity.OnBattleLevelUp -= onLevelUp;
        m_Entity.m_EntityData.ExcuteAttributes("Attack%", -totalAddDamage);
        totalAddDamage = 0;
        seq.Kill();
        seq = default;
        HideVisual();
    }

    void OnLevelUp(int level)
    {
        int d = level - playerlevel;
        playerlevel = level;
        if (d <= 0) return;
        long a = d * damagePerLevelUp * 100;
        totalAddDamage += a;
        m_Entity.m_EntityData.ExcuteAttributes("Attack%", a);
        if (curEffect != null) return;
        curEffect = m_Entity.PlayEffect(fxIds[0]);
        seq = Tweens.Sequence().AppendInterval(1f).AppendCallback(hideVisual);
    }

    void HideVisual()
    {
        if (curEffect != null) m_Entity.RecycleEffect(curEffect);
        curEffect = null;
    }
}
