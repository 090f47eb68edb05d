using GameEvents;

/// <summary>The circling ice balls last a second longer (or the row's first argument) on every volley.</summary>
public class SkillAlone2037 : SkillAloneListenBase<Msgs.MsgOnSkillBeforeIceBall>
{
    public float durationAdd = 1f;

    protected override void ReadValues()
    {
        if (TryArgFloat(SkillArgs, 0, out float add)) durationAdd = add;
    }

    protected override void OnMessage(Msgs.MsgOnSkillBeforeIceBall msg) => msg.duration += durationAdd;
}
