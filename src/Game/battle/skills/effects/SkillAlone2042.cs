using GameEvents;

/// <summary>The entity's thunder hits deal 1.5 times their damage (1 + the effect row's argument); one copy per battle.</summary>
public class SkillAlone2042 : SkillAloneElementDamageBase
{
    readonly BattleMarker<Msgs.MsgOnSkillAlone2042> marker = new();

    public SkillAlone2042() => damageAdd = 0.5f;

    protected override EElementType Element => EElementType.eThunder;

    protected override void OnInstall()
    {
        if (TryArgFloat(m_Data.Args, 0, out float add)) damageAdd = add;
        if (marker.TrySet()) AddHitHook();
    }

    protected override void OnUninstall()
    {
        if (marker.Release()) RemoveHitHook();
    }
}
