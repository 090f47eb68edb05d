using TableTool;

public sealed partial class LocalSave
{
    /// <summary>Grants a currency from a drop text: type, id and count, or type, id, minimum, maximum and weight.</summary>
    public void Modify_drop(string str)
    {
        if (str == null)
        {
            SdkManager.Bugly_Report("LocalSave_UserInfo", FileUtils.Format("Modify_drop : {0} is error.", str), "");
            return;
        }
        Drop_DropModel.DropSaveOneData cell = Drop_DropModel.GetDropOne(str);
        if (cell.type != 1)
        {
            SdkManager.Bugly_Report("LocalSave_UserInfo", FileUtils.Format("Modify_drop other : {0} is not a valid type.", str), "");
            return;
        }
        if (!ModifyCurrency(cell.id, cell.count))
            SdkManager.Bugly_Report("LocalSave_UserInfo", FileUtils.Format("Modify_drop currency : {0} is not a valid currency type.", str), "");
    }

    /// <summary>Grants a rolled reward entry when it is one of the currencies the save keeps (gold, diamonds, keys,
    /// revivals); false for anything else, which is left to its own owner.</summary>
    public bool Modify_drop(Drop_DropModel.DropData drop) => drop.type == PropType.eCurrency && ModifyCurrency(drop.id, drop.count);

    bool ModifyCurrency(int id, int count)
    {
        switch (id)
        {
            case 1: Modify_Gold(count, true); return true;
            case 2: Modify_Diamond(count, true); return true;
            case 3: Modify_Key(count, true); return true;
            case 4: Modify_RebornCount(count); return true;
            default: return false;
        }
    }

    public void Modify_drop(string[] strs)
    {
        foreach (string str in strs) Modify_drop(str);
    }
}
