/*
 * Listens for completed waves while installed and answers each with a heal, reading the talent's
 * share afresh every time, so a changed share counts from the next wave.
 */
using Kzv.Util;

/// <summary>Each completed wave heals the entity by the talent's share of its HP ("WaveCompleteHPRecover").</summary>
public class SkillAlone8007 : SkillAloneBase
{
    public int curWave;

    protected override void OnInstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnWaveCompleted += OnWaveCompleted;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnWaveCompleted -= OnWaveCompleted;
    }

    int OnWaveCompleted(int wave)
    {
        curWave = wave;
        if (wave < 1) return curWave;
        // Rounded to a whole percent, halves to even: a share of 0.125 gives 12.5, so the text
        // ends in 12.
        string attr = Utils.FormatString("HPRecover% + {0}", (long)Math.Round(m_Entity.m_EntityData.GetTagPercent("WaveCompleteHPRecover") * 100f));
        m_Entity.m_EntityData.ExcuteAttributes(attr);
        Log.Info("attr is " + attr);
        Log.Info(Utils.GetString("curWave is ", wave));
        return curWave;
    }
}
