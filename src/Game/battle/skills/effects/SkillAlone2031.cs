using GameEvents;

/// <summary>A fire-ball volley fires three balls (or the row's first argument).</summary>
public class SkillAlone2031 : SkillAloneListenBase<Msgs.MsgOnSkillBeforeFireBall>
{
    public int count = 3;

    protected override void ReadValues()
    {
        if (TryArgInt(SkillArgs, 0, out int n)) count = n;
    }

    protected override void OnMessage(Msgs.MsgOnSkillBeforeFireBall msg) => msg.bulletCount = count;
}
