using GameEvents;

/// <summary>A thunder-ball volley fires three balls (or the row's first argument), and a thunder-ball buff already held fires a second slower.</summary>
public class SkillAlone2046 : SkillAloneListenBase<Msgs.MsgOnSkillBeforeThunderBall>
{
    public const int ThunderBallBuff = 2175;

    public int bulletCount = 3;

    protected override void ReadValues()
    {
        if (TryArgInt(SkillArgs, 0, out int n)) bulletCount = n;
        BuffCtrl? buffs = m_Entity.BuffCtrl;
        BuffAloneBase? ball = buffs != null ? buffs.GetBuff(ThunderBallBuff) : null;
        if (ball != null) ball.AddBuffCheckFrequency(1f, BuffAloneBase.Check);
    }

    protected override void OnMessage(Msgs.MsgOnSkillBeforeThunderBall msg) => msg.bulletCount = bulletCount;
}
