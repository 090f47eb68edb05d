using System.Globalization;
using GameEvents;

/// <summary>
/// Enlarges the poison rain's bullets to its scale (1.5, or its effect row's first argument) and sets the poison
/// area's scale to 1. It works only when the hub has heard of neither message yet, so within a battle it is the only
/// copy, and a <see cref="SkillAlone2035"/> installed before it (which listens to the rain) keeps it out, as it keeps
/// that one out when it comes first.
/// </summary>
public class SkillAlone2032 : SkillAloneBase
{
    public float scale = 1.5f;
    bool active;

    protected override void OnInstall()
    {
        if (EventCenter.HasEventListener(nameof(Msgs.MsgOnSkillBeforePoison)) || EventCenter.HasEventListener(nameof(Msgs.MsgOnSkillBeforePoisonArea))) return;
        active = true;
        SdkManager.ReportLog("SkillAlone", ClassName, "");
        string[] args = m_Data.Args;
        if (args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float s)) scale = s;
        EventCenter.AddEventListener<Msgs.MsgOnSkillBeforePoison>(nameof(Msgs.MsgOnSkillBeforePoison), OnBeforePoison, 0);
        EventCenter.AddEventListener<Msgs.MsgOnSkillBeforePoisonArea>(nameof(Msgs.MsgOnSkillBeforePoisonArea), OnBeforePoisonArea, 0);
    }

    protected override void OnUninstall()
    {
        if (!active) return;
        active = false;
        EventCenter.RemoveEventListener<Msgs.MsgOnSkillBeforePoison>(nameof(Msgs.MsgOnSkillBeforePoison), OnBeforePoison);
        EventCenter.RemoveEventListener<Msgs.MsgOnSkillBeforePoisonArea>(nameof(Msgs.MsgOnSkillBeforePoisonArea), OnBeforePoisonArea);
    }

    void OnBeforePoison(Msgs.MsgOnSkillBeforePoison msg) => msg.scale = scale;

    void OnBeforePoisonArea(Msgs.MsgOnSkillBeforePoisonArea msg) => msg.scale = 1f;
}
