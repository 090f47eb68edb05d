using GameEvents;

/// <summary>Fire balls are always critical (crit rate 1, or the row's first argument).</summary>
public class SkillAlone2030 : SkillAloneListenBase<Msgs.MsgOnSkillBeforeFireBall>
{
    public float crit = 1f;

    protected override void ReadValues()
    {
        if (TryArgFloat(SkillArgs, 0, out float c)) crit = c;
    }

    protected override void OnMessage(Msgs.MsgOnSkillBeforeFireBall msg) => msg.crit = crit;
}
