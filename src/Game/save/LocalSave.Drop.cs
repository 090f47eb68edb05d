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
        int count = cell.count;
        switch (cell.id)
        {
            case 1: Modify_Gold(count, true); break;
            case 2: Modify_Diamond(count, true); break;
            case 3: Modify_Key(count, true); break;
            case 4: Modify_RebornCount(count); break;
            default:
                SdkManager.Bugly_Report("LocalSave_UserInfo", FileUtils.Format("Modify_drop currency : {0} is not a valid currency type.", str), "");
                break;
        }
    }

    public void Modify_drop(string[] strs)
    {
        foreach (string str in strs) Modify_drop(str);
    }
}
