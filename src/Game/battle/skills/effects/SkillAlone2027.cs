/*
 * Changes fire balls and their magma by overwriting fields of the messages dispatched just before
 * those bullets are created. The sender reads the same message object afterwards, so an assignment
 * here is all it takes. Installing reads the row and then registers both handlers; uninstalling
 * removes the same two delegates.
 */
using GameEvents;

/// <summary>Bigger, stronger fire balls (scale 1.5, twice the attack; or the row's two arguments), and magma of scale 1.1.</summary>
public class SkillAlone2027 : SkillAloneBase
{
    public float damageMul = 2f;
    public float scale = 1.5f;

    readonly Action<Msgs.MsgOnSkillBeforeFireBall> onFireBall;
    readonly Action<Msgs.MsgOnSkillBeforeFireBallMagma> onMagma;

    public SkillAlone2027()
    {
        onFireBall = OnFireBall;
        onMagma = OnMagma;
    }

    protected override void OnInstall()
    {
        if (TryArgFloat(SkillArgs, 0, out float mul)) damageMul = mul;
        if (TryArgFloat(SkillArgs, 1, out float s)) scale = s;
        EventCenter.AddEventListener(nameof(Msgs.MsgOnSkillBeforeFireBall), onFireBall, 0);
        EventCenter.AddEventListener(nameof(Msgs.MsgOnSkillBeforeFireBallMagma), onMagma, 0);
    }

    protected override void OnUninstall()
    {
        EventCenter.RemoveEventListener(nameof(Msgs.MsgOnSkillBeforeFireBall), onFireBall);
        EventCenter.RemoveEventListener(nameof(Msgs.MsgOnSkillBeforeFireBallMagma), onMagma);
    }

    void OnFireBall(Msgs.MsgOnSkillBeforeFireBall msg)
    {
        // Replaces the sender's values instead of multiplying them: a factor of 1.5 becomes 2, not
        // 3.
        msg.scale = scale;
        msg.damageMul = damageMul;
    }

    void OnMagma(Msgs.MsgOnSkillBeforeFireBallMagma msg) => msg.scale = 1.1f;
}
