using GameEvents;

/// <summary>Thunder balls keep their full damage from jump to jump; one copy per battle.</summary>
public class SkillAlone2045 : SkillAloneListenBase<Msgs.MsgOnSkillThunderBallBeforeHitEnemy>
{
    readonly BattleMarker<Msgs.MsgOnSkillAlone2045> marker = new();

    protected override void OnInstall()
    {
        if (marker.TrySet()) Listen();
    }

    protected override void OnUninstall()
    {
        if (marker.Release()) Unlisten();
    }

    protected override void OnMessage(Msgs.MsgOnSkillThunderBallBeforeHitEnemy msg) => msg.damageReduce = 0f;
}
