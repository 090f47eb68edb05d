/*
 * Switches an attribute change on and off as the entity's HP crosses a threshold. Installing
 * parses the text into an add and a remove form and subscribes to HP changes; OnChangeHP applies
 * one form per crossing, and bAdded records which side is in force.
 */
using TableTool;

/// <summary>The attribute text of the row's second argument while the HP fraction is below the first (a percent).</summary>
public class SkillAlone1081 : SkillAloneBase
{
    public float hppercent;
    public string addatt = "";
    public Goods_goods.GoodData data_add = new();
    public Goods_goods.GoodData data_remove = new();
    public bool bAdded;
    public bool bArgsOk;

    readonly Action<long, long, float, long> onChangeHP;

    public SkillAlone1081() => onChangeHP = OnChangeHP;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!CheckArgCount(2) || !CheckArgFloat(0, out hppercent)) return;
        if (!TryArgChange(args, 1, out data_add, out data_remove))
        {
            ReportArg(1, "is invalid.");
            return;
        }
        // The row holds a percent but the event passes a fraction, so 30 becomes 0.3.
        hppercent /= 100f;
        addatt = args[1];
        m_Entity.OnChangeHPAction += onChangeHP;
        bArgsOk = true;
    }

    protected override void OnUninstall()
    {
        if (!bArgsOk) return;
        m_Entity.OnChangeHPAction -= onChangeHP;
        bArgsOk = false;
        // The change in force goes with the skill.
        if (bAdded) m_Entity.m_EntityData.ExcuteAttributes(data_remove);
        bAdded = false;
    }

    void OnChangeHP(long current, long max, float fraction, long change)
    {
        bool below = fraction < hppercent;
        // Acts only on a crossing: with 0.3, a fall from 0.5 to 0.2 adds once, a further fall to
        // 0.1 does nothing, and a return to exactly 0.3 removes.
        if (below == bAdded) return;
        bAdded = below;
        m_Entity.m_EntityData.ExcuteAttributes(below ? data_add : data_remove);
    }
}
