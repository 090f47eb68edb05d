using GameEvents;

/// <summary>
/// The poison rain fires two bullets per volley, and a rain already held by its entity fires one second slower.
/// It works only when the hub has not heard of the rain's message yet, so within a battle it is the only copy, and
/// a <see cref="SkillAlone2032"/> installed before it keeps it out, as it keeps that one out when it comes first.
/// </summary>
public class SkillAlone2035 : SkillAloneBase
{
    /// <summary>The poison rain buff.</summary>
    public const int PoisonRainBuffId = 2173;

    bool active;

    protected override void OnInstall()
    {
        if (EventCenter.HasEventListener(nameof(Msgs.MsgOnSkillBeforePoison))) return;
        active = true;
        SdkManager.ReportLog("SkillAlone", ClassName, "");
        BuffCtrl? buffs = m_Entity.BuffCtrl;
        BuffAloneBase? rain = buffs != null ? buffs.GetBuff(PoisonRainBuffId) : null;
        if (rain != null) rain.AddBuffCheckFrequency(1f, BuffAloneBase.Check);
        EventCenter.AddEventListener<Msgs.MsgOnSkillBeforePoison>(nameof(Msgs.MsgOnSkillBeforePoison), OnBeforePoison, 0);
    }

    protected override void OnUninstall()
    {
        if (!active) return;
        active = false;
        EventCenter.RemoveEventListener<Msgs.MsgOnSkillBeforePoison>(nameof(Msgs.MsgOnSkillBeforePoison), OnBeforePoison);
    }

    void OnBeforePoison(Msgs.MsgOnSkillBeforePoison msg) => msg.bulletCount = 2;
}
