/*
 * Move events drive the bonus: install parses the arguments and registers MoveEvent, which
 * compares the wanted state with attAdd and applies att_up or att_down only when the two differ.
 * Uninstall unregisters the handler and takes back a bonus still held, so additions and removals
 * stay paired.
 */
using Kzv.Util;
using TableTool;

/// <summary>An attribute bonus while the entity moves (type 0 or more) or stands (type below 0), only while an enemy lives.</summary>
public class SkillAlone1107 : SkillAloneBase
{
    public int type;
    public string attStr = "";
    public Goods_goods.GoodData att_up = new();
    public Goods_goods.GoodData att_down = new();
    public bool attAdd;
    public bool setted;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgInt(args, 0, out type)) return;
        if (!TryArgChange(args, 1, out att_up, out att_down))
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillID:{0} has no attribute text", m_SkillData.SkillID), "");
            return;
        }
        attStr = args[1];
        m_Entity.moveHandlers.Add(MoveEvent);
        // Set last, so an install that returned early leaves uninstall nothing to undo.
        setted = true;
    }

    protected override void OnUninstall()
    {
        if (!setted) return;
        setted = false;
        m_Entity.moveHandlers.Remove(MoveEvent);
        // The bonus goes with the skill.
        if (attAdd) m_Entity.m_EntityData.ExcuteAttributes(att_down);
        attAdd = false;
    }

    void MoveEvent(bool moving)
    {
        // With an enemy alive, type 0 is due when moving is true; type -1 makes the right side
        // false, so it is due when moving is false.
        bool due = GameLogic.EnemyCount >= 1 && moving == (type >= 0);
        if (due && !attAdd)
        {
            m_Entity.m_EntityData.ExcuteAttributes(att_up);
            attAdd = true;
        }
        else if (!due && attAdd)
        {
            m_Entity.m_EntityData.ExcuteAttributes(att_down);
            attAdd = false;
        }
    }
}
