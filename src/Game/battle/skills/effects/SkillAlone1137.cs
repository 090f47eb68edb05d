using TableTool;

/// <summary>The row's first argument, an attribute text, applies to the entity while the skill is learned.</summary>
public class SkillAlone1137 : SkillAloneBase
{
    public bool Init;

    Goods_goods.GoodData remove = new();

    protected override void OnInstall()
    {
        if (!TryArgChange(SkillArgs, 0, out Goods_goods.GoodData add, out remove))
        {
            SdkManager.Bugly_Report(ClassName, "SkillID:" + m_SkillData.SkillID + " has no attribute text", "");
            return;
        }
        m_Entity.m_EntityData.attribute.Excute(add);
        Init = true;
    }

    protected override void OnUninstall()
    {
        if (Init) m_Entity.m_EntityData.attribute.Excute(remove);
        Init = false;
    }
}
