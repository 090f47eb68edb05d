using Kzv.Util;

namespace TableTool;

public partial class Drop_DropModel
{
    /// <summary>A roll of the normal diamond box of the player's current stage.</summary>
    public List<DropData> GetDiamondBoxNormal() =>
        RollDiamondBox(LocalModelManager.Instance.Box_SilverNormalBox.GetBeanById(LocalSave.Instance.Stage_GetStage())?.SingleDrop, "Box_SilverNormalBox");

    /// <summary>A roll of the large diamond box of the player's current stage.</summary>
    public List<DropData> GetDiamondBoxLarge() =>
        RollDiamondBox(LocalModelManager.Instance.Box_SilverBox.GetBeanById(LocalSave.Instance.Stage_GetStage())?.SingleDrop, "Box_SilverBox");

    /// <summary>
    /// Rolls the box's drop id. The very first box of a server user id on this device (both boxes share the key)
    /// rolls again while its first entry is a weapon, at most <see cref="MaxFirstBoxRolls"/> times. A roll without
    /// a first entry, or whose first entry has no equipment row, is kept as it is and reported, as is a box
    /// without a row of the stage and a first box still starting with a weapon after the last roll.
    /// </summary>
    List<DropData> RollDiamondBox(int? dropId, string boxTable)
    {
        string key = Utils.FormatString("GetDiamondBox1_FirstGet_{0}", LocalSave.Instance.GetServerUserID());
        bool first = !PlayerPrefsEncrypt.HasKey(key);
        if (first) PlayerPrefsEncrypt.SetInt(key, 0);
        if (dropId == null)
        {
            SdkManager.Bugly_Report(ReportName, Utils.FormatString("{0} has no row of stage {1}", boxTable, LocalSave.Instance.Stage_GetStage()), "");
            return new List<DropData>();
        }
        List<DropData> roll = GetDropList(dropId.Value);
        if (!first) return roll;
        for (int rolls = 1; ; rolls++)
        {
            if (roll.Count == 0)
            {
                SdkManager.Bugly_Report(ReportName, Utils.FormatString("first diamond box drop {0} gave nothing", dropId.Value), "");
                return roll;
            }
            Equip_equip? equip = LocalModelManager.Instance.Equip_equip.GetBeanById(roll[0].id);
            if (equip == null)
            {
                SdkManager.Bugly_Report(ReportName, Utils.FormatString("first diamond box entry {0} has no equipment row", roll[0].id), "");
                return roll;
            }
            if (equip.Position != 1) return roll;
            if (rolls >= MaxFirstBoxRolls)
            {
                SdkManager.Bugly_Report(ReportName, Utils.FormatString("first diamond box drop {0} still starts with a weapon after {1} rolls", dropId.Value, rolls), "");
                return roll;
            }
            roll = GetDropList(dropId.Value);
        }
    }
}
