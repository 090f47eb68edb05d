using GameEvents;

/// <summary>
/// The poison rain fires two bullets per volley, and a rain already held by its entity fires one second slower.
/// One copy works per battle: the first install marks the battle under its own name.
/// </summary>
public class SkillAlone2035 : SkillAloneBase
{
    /// <summary>The poison rain buff.</summary>
    public const int PoisonRainBuffId = 2173;

    bool active;

    protected override void OnInstall()
    {
        if (!MarkBattle<Msgs.MsgOnSkillAlone2035>(OnMarker)) return;
        active = true;
        BuffCtrl? buffs = m_Entity.BuffCtrl;
        BuffAloneBase? rain = buffs != null ? buffs.GetBuff(PoisonRainBuffId) : null;
        if (rain != null) rain.AddBuffCheckFrequency(1f, BuffAloneBase.Check);
        EventCenter.AddEventListener<Msgs.MsgOnSkillBeforePoison>(nameof(Msgs.MsgOnSkillBeforePoison), OnBeforePoison, 0);
    }

    protected override void OnUninstall()
    {
        if (!active) return;
        active = false;
        UnmarkBattle<Msgs.MsgOnSkillAlone2035>(OnMarker);
        EventCenter.RemoveEventListener<Msgs.MsgOnSkillBeforePoison>(nameof(Msgs.MsgOnSkillBeforePoison), OnBeforePoison);
    }

    void OnMarker(Msgs.MsgOnSkillAlone2035 msg) { }

    void OnBeforePoison(Msgs.MsgOnSkillBeforePoison msg) => msg.bulletCount = 2;
}
