using GameEvents;

/// <summary>Four circling ice balls on every volley.</summary>
public class SkillAlone2041 : SkillAloneListenBase<Msgs.MsgOnSkillBeforeIceBall>
{
    public int bulletCount = 4;

    protected override void OnMessage(Msgs.MsgOnSkillBeforeIceBall msg) => msg.bulletCount = 4;
}
