using System.Globalization;
using GameEvents;

/// <summary>
/// Enlarges the poison rain's bullets to its scale (1.5, or its effect row's first argument) and sets the poison
/// area's scale to 1. One copy works per battle: the first install marks the battle under its own name.
/// </summary>
public class SkillAlone2032 : SkillAloneBase
{
    public float scale = 1.5f;
    bool active;

    protected override void OnInstall()
    {
        if (!MarkBattle<Msgs.MsgOnSkillAlone2032>(OnMarker)) return;
        active = true;
        string[] args = m_Data.Args;
        if (args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float s)) scale = s;
        EventCenter.AddEventListener<Msgs.MsgOnSkillBeforePoison>(nameof(Msgs.MsgOnSkillBeforePoison), OnBeforePoison, 0);
        EventCenter.AddEventListener<Msgs.MsgOnSkillBeforePoisonArea>(nameof(Msgs.MsgOnSkillBeforePoisonArea), OnBeforePoisonArea, 0);
    }

    protected override void OnUninstall()
    {
        if (!active) return;
        active = false;
        UnmarkBattle<Msgs.MsgOnSkillAlone2032>(OnMarker);
        EventCenter.RemoveEventListener<Msgs.MsgOnSkillBeforePoison>(nameof(Msgs.MsgOnSkillBeforePoison), OnBeforePoison);
        EventCenter.RemoveEventListener<Msgs.MsgOnSkillBeforePoisonArea>(nameof(Msgs.MsgOnSkillBeforePoisonArea), OnBeforePoisonArea);
    }

    void OnMarker(Msgs.MsgOnSkillAlone2032 msg) { }

    void OnBeforePoison(Msgs.MsgOnSkillBeforePoison msg) => msg.scale = scale;

    void OnBeforePoisonArea(Msgs.MsgOnSkillBeforePoisonArea msg) => msg.scale = 1f;
}
