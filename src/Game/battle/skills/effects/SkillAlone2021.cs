using Engine;

/// <summary>
/// Attack by HP tier: at or below 10 %, 30 % and 80 % of the maximum HP the bonus of the row's arguments 1 to 3
/// (percent) applies with the tier's visual; above 80 % the visual goes and the last bonus stays.
/// </summary>
public class SkillAlone2021 : SkillAloneBase
{
    public long curAddHp;
    public readonly int[] hpAddList = new int[3];
    public readonly float[] thresholds = [0.1f, 0.3f, 0.8f];
    public readonly int[] fxIds = [4000023, 4000022, 4000021];
    public SceneObject? curEffect;

    readonly Action<long, long, float, long> onChangeHP;

    public SkillAlone2021() => onChangeHP = OnChangeHP;

    protected override void OnInstall()
    {
        for (int i = 0; i < 3; i++) hpAddList[i] = TryArgInt(SkillArgs, i + 1, out int v) ? v : 0;
        m_Entity.OnChangeHPAction += onChangeHP;
    }

    protected override void OnUninstall()
    {
        m_Entity.OnChangeHPAction -= onChangeHP;
        m_Entity.m_EntityData.ExcuteAttributes("Attack%", -curAddHp);
        curAddHp = 0;
        ReturnVisual();
    }

    void OnChangeHP(long current, long max, float fraction, long change)
    {
        Log.Info("OnChangeHP" + fraction);
        int tier = 0;
        while (tier < thresholds.Length && fraction > thresholds[tier]) tier++;
        if (tier == thresholds.Length) tier = -1;
        if (tier < 0)
        {
            ReturnVisual();
            return;
        }
        long b = hpAddList[tier] * 100L;
        if (b == curAddHp) return;
        m_Entity.m_EntityData.ExcuteAttributes("Attack%", b - curAddHp);
        Log.Info("OnChangeHP2: " + (b - curAddHp));
        curAddHp = b;
        ReturnVisual();
        curEffect = m_Entity.PlayEffect(fxIds[tier]);
    }

    void ReturnVisual()
    {
        if (curEffect != null) m_Entity.RecycleEffect(curEffect);
        curEffect = null;
    }
}
