/// <summary>A charged shot without bonus whose hit sends a thunder buff, chosen by the hero's skills, to the target.</summary>
public class BuffAlone2142 : BuffAlone2098
{
    protected bool regEvent;
    Action? hitHandler;

    protected override void OnCharged()
    {
        GameDebugger.Log("ExcuteBuff11 2142 is ok");
        if (!regEvent)
        {
            GameDebugger.Log("ExcuteBuff11 2142 regEvent OnHitted");
            regEvent = true;
            hitHandler ??= OnHitted;
            m_Entity.Event_Hit_Target += hitHandler;
        }
        MarkCharged();
    }

    protected override void OnDisCharged()
    {
        GameDebugger.Log("ExcuteBuff11 2142 is kill");
        MarkDischarged();
    }

    /// <summary>Also leaves the hit event, which a removal before the hit would otherwise leave subscribed.</summary>
    protected override void OnRemove()
    {
        base.OnRemove();
        Unregister();
    }

    void Unregister()
    {
        if (!regEvent) return;
        m_Entity.Event_Hit_Target -= hitHandler;
        regEvent = false;
    }

    void OnHitted()
    {
        GameDebugger.Log("ExcuteBuff11 2142 OnHitted");
        Unregister();
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target != null) SendTo(target, m_Entity, ThunderBuff(Hero));
    }

    /// <summary>3302 with skill 1000159; else by the hero skills 1150020 and 1150022: 3305 both, 3304, 3303, 2143 neither.</summary>
    public static int ThunderBuff(EntityHero? hero)
    {
        if (hero == null) return 2143;
        if (hero.GetCurSkill(1000159) != null) return 3302;
        bool a = hero.GetCurHeroSkill(1150020), b = hero.GetCurHeroSkill(1150022);
        return a && b ? 3305 : a ? 3304 : b ? 3303 : 2143;
    }
}
