using System.Globalization;

/// <summary>A potion: the hero learns the skill its row names (a buff box also shows its icon), and its tip shows.</summary>
public class FoodSurvivorAgentia : FoodSurvivorProp
{
    protected override void OnGetGoods(EntityBase entity)
    {
        TableTool.Goods_food? food = m_Data;
        if (food != null && food.Values.Length > 0)
        {
            EntityHero? hero = GameLogic.Self;
            if (hero != null && int.TryParse(food.Values[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int skill)) hero.LearnSkill(skill);
            RogueMain? main = RogueMain.Instance;
            if (RogueUtil.IsBuffBox(FoodID) && main != null && main.rogueSKillCtrl != null) main.rogueSKillCtrl.LearnFoodBuffID(FoodID);
        }
        ShowTip("DropProp_" + FoodID.ToString(CultureInfo.InvariantCulture), null);
    }
}
