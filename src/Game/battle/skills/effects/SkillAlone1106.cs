using Kzv.Util;
using TableTool;

/// <summary>
/// An attribute bonus while the entity's HP is above a fraction (type 1 or more) or below it (type below 0); type 0
/// never gives it. Taken back when HP crosses the fraction again, and on uninstall.
/// </summary>
public class SkillAlone1106 : SkillAloneBase
{
    public int type;
    public float hppercent;
    public string addatt = "";
    public Goods_goods.GoodData data_add = new();
    public Goods_goods.GoodData data_remove = new();
    public bool bAdded;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgInt(args, 0, out type) || !TryArgFloat(args, 1, out hppercent)) return;
        if (!TryArgChange(args, 2, out data_add, out data_remove))
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillID:{0} args[1] is invalid.", m_SkillData.SkillID), "");
            return;
        }
        addatt = args[2];
        m_Entity.OnChangeHPAction += OnChangeHP;
        OnChangeHP(0, 0, 1f, 0);
    }

    protected override void OnUninstall()
    {
        m_Entity.OnChangeHPAction -= OnChangeHP;
        // The bonus goes with the skill (it would otherwise stay for the rest of the entity's life).
        if (bAdded) m_Entity.m_EntityData.ExcuteAttributes(data_remove);
        bAdded = false;
    }

    void OnChangeHP(long current, long max, float fraction, long change)
    {
        bool due = (type >= 1 && fraction > hppercent) || (type < 0 && fraction < hppercent);
        if (due && !bAdded)
        {
            m_Entity.m_EntityData.ExcuteAttributes(data_add);
            bAdded = true;
        }
        else if (!due && bAdded)
        {
            m_Entity.m_EntityData.ExcuteAttributes(data_remove);
            bAdded = false;
        }
    }
}
