using GameEvents;

/// <summary>The triple fire bomb's blast radius becomes 2.5.</summary>
public class SkillAlone2049 : SkillAloneListenBase<Msgs.MsgOnBeforeSimpleFire3Bomb>
{
    protected override void OnMessage(Msgs.MsgOnBeforeSimpleFire3Bomb msg) => msg.radius = 2.5f;
}
