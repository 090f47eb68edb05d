using Kzv.Util;

/// <summary>While the entity keeps moving it gets a buff again and again, after a cool-down and up to a count; with no enemy left the buff goes.</summary>
public class SkillAlone1112 : SkillAloneBase
{
    public float timeCd;
    public int BuffId;
    public int countLimit;
    public float lastTime;
    public int countAdd;
    public bool setted;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgFloat(args, 0, out timeCd) || !TryArgInt(args, 1, out BuffId) || !TryArgInt(args, 2, out countLimit)) return;
        m_Entity.moveHandlers.Add(MoveEvent);
        m_Entity.OnKeepMoving += KeepMovingEvent;
        setted = true;
    }

    protected override void OnUninstall()
    {
        if (!setted) return;
        setted = false;
        m_Entity.moveHandlers.Remove(MoveEvent);
        m_Entity.OnKeepMoving -= KeepMovingEvent;
    }

    // A start or a stop alike.
    void MoveEvent(bool moving)
    {
        if (GameLogic.EnemyCount < 1) GameLogic.RemoveBuff(m_Entity, BuffId, null);
        lastTime = Updater.AliveTime;
        countAdd = 0;
    }

    void KeepMovingEvent()
    {
        float now = Updater.AliveTime;
        if (GameLogic.EnemyCount < 1)
        {
            if (countAdd < 1) return;
            GameLogic.RemoveBuff(m_Entity, BuffId, null);
            lastTime = now;
            countAdd = 0;
            return;
        }
        if (countAdd >= countLimit || now - lastTime <= timeCd) return;
        lastTime = now;
        SendBuffToSelf(BuffId);
        countAdd++;
    }
}
