using TableTool;

/// <summary>The row's first argument, an attribute text, applies to the player hero while the skill is learned.</summary>
public class SkillAlone1148 : SkillAloneBase
{
    public string info = "";

    // The hero that got the change, and its reverse.
    EntityHero? hero;
    Goods_goods.GoodData remove = new();

    protected override void OnInstall()
    {
        if (SkillArgs.Length == 0) return;
        hero = GameLogic.Self;
        if (hero == null || hero.m_EntityData == null || !TryArgChange(SkillArgs, 0, out Goods_goods.GoodData add, out remove))
        {
            hero = null;
            return;
        }
        info = SkillArgs[0];
        hero.m_EntityData.ExcuteAttributes(add);
    }

    protected override void OnUninstall()
    {
        if (hero != null && hero.m_EntityData != null) hero.m_EntityData.ExcuteAttributes(remove);
        hero = null;
    }
}
