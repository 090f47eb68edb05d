using System.Globalization;

public sealed partial class LocalSave
{
    /// <summary>Grants a currency from a drop text: type, id and count, or type, id, minimum, maximum and weight.</summary>
    public void Modify_drop(string str)
    {
        if (str == null || !ReadDropCell(str, out int type, out int id, out int count))
        {
            SdkManager.Bugly_Report("LocalSave_UserInfo", FileUtils.Format("Modify_drop : {0} is error.", str), "");
            return;
        }
        if (type != 1)
        {
            SdkManager.Bugly_Report("LocalSave_UserInfo", FileUtils.Format("Modify_drop other : {0} is not a valid type.", str), "");
            return;
        }
        switch (id)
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

    // A drop cell as the drop table reads it: a value that is not a number counts 0, another count of values
    // gives an empty cell; the count of a five-value cell is drawn between its bounds, both included.
    // TODO: Drop_DropModel.GetDropOne once the drop table model is in.
    static bool ReadDropCell(string text, out int type, out int id, out int count)
    {
        string[] values = text.Split(',');
        type = id = count = 0;
        if (values.Length != 3 && values.Length != 5) return true;
        type = Number(values[0]);
        id = Number(values[1]);
        if (values.Length == 3) count = Number(values[2]);
        else
        {
            int min = Number(values[2]), max = Number(values[3]);
            count = min == max ? min : GameLogic.Random(Math.Min(min, max), Math.Max(min, max) + 1);
        }
        return true;
    }

    static int Number(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
