using Kzv.Util;

/// <summary>An attack may give the row's buff to the entity and to the hero, with a chance and a cool-down (30 %, 10 s by default).</summary>
public class SkillAlone1145 : SkillAloneBase
{
    public int buffId;
    public float percent = 0.3f;
    public float time = 10f;
    public float timer;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length >= 3)
        {
            buffId = (int)ArgLong(args, 0);
            percent = ArgFloat(args, 1);
            time = ArgFloat(args, 2);
        }
        m_Entity.attackHandlers.Add(OnAttack);
    }

    protected override void OnUninstall() => m_Entity.attackHandlers.Remove(OnAttack);

    void OnAttack()
    {
        if (!GameLogic.RandomPercent(percent) || Updater.AliveTime - timer <= time) return;
        SendBuffToSelf(buffId);
        GameLogic.SendBuff(GameLogic.Self, m_Entity, buffId, null);
        timer = Updater.AliveTime;
    }
}
