using TableTool;

/// <summary>The battle-experience orb: a lane prop whose label shows the experience it carries and whose grant adds it.</summary>
public class FoodTdBattleExp : FoodSurvivorProp
{
    public override void InitRogue()
    {
        if (foodType != FoodType.td3007)
        {
            Log.Error("错误类型" + foodType.ToString());
            return;
        }
        ShowLook(dropType == BattleDropData.DropType.drop, new Vector3(1f, 2.2f, 0.5f), new Vector3(2.6f, 2.2f, 0.5f));
        Goods_food? row = m_Data;
        if (row == null || row.Values.Length == 0)
        {
            Log.Error("错误类型" + FoodID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        string sign = Goods_goods.GetGoodDataShared(row.Values[0]).GetSymbolString();
        SetText("Buff_exp", sign + GetIntData().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
