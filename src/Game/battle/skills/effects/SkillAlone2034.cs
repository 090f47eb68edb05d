/*
 * Raises poison damage through the hit hook of the base class, which uses Element and damageAdd.
 * The marker decides which copy works: one that fails to set it reads no argument and registers
 * nothing. Uninstalling mirrors this and removes the hook and the listener after a successful
 * release.
 */
using GameEvents;

/// <summary>The entity's poison hits deal 1.5 times their damage (1 + the effect row's argument); one copy per battle.</summary>
public class SkillAlone2034 : SkillAloneElementDamageBase
{
    readonly BattleMarker<Msgs.MsgOnSkillAlone2034> marker = new();
    readonly Action<Msgs.MsgOnSkillExtraNum> onExtraNum;

    public SkillAlone2034()
    {
        damageAdd = 0.5f;
        onExtraNum = OnExtraNum;
    }

    protected override EElementType Element => EElementType.ePoison;

    protected override void OnInstall()
    {
        if (!marker.TrySet()) return;
        if (TryArgFloat(m_Data.Args, 0, out float add)) damageAdd = add;
        AddHitHook();
        EventCenter.AddEventListener(nameof(Msgs.MsgOnSkillExtraNum), onExtraNum, 0);
    }

    protected override void OnUninstall()
    {
        if (!marker.Release()) return;
        RemoveHitHook();
        EventCenter.RemoveEventListener(nameof(Msgs.MsgOnSkillExtraNum), onExtraNum);
    }

    void OnExtraNum(Msgs.MsgOnSkillExtraNum msg) { }
}
