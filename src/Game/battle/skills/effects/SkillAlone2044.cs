using GameEvents;

/// <summary>Thunder balls stun what they strike (chance 0.25 less 0.05 per jump, for 2 s; or the effect row's three values); one copy per battle.</summary>
public class SkillAlone2044 : SkillAloneListenBase<Msgs.MsgOnSkillThunderBallBeforeHitEnemy>
{
    public float dizziness = 0.25f;
    public float dizzinessTime = 2f;
    public float dizzinessAttenuate = 0.05f;

    readonly BattleMarker<Msgs.MsgOnSkillAlone2044> marker = new();

    protected override void OnInstall()
    {
        string[] args = m_Data.Args;
        if (args.Length > 2)
        {
            dizziness = ArgFloat(args, 0);
            dizzinessTime = ArgFloat(args, 1);
            dizzinessAttenuate = ArgFloat(args, 2);
        }
        if (marker.TrySet()) Listen();
    }

    protected override void OnUninstall()
    {
        if (marker.Release()) Unlisten();
    }

    protected override void OnMessage(Msgs.MsgOnSkillThunderBallBeforeHitEnemy msg)
    {
        msg.dizziness = dizziness;
        msg.dizzinessTime = dizzinessTime;
        msg.dizzinessAttenuate = dizzinessAttenuate;
    }
}
