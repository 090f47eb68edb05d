using Kzv.Util;

/// <summary>The tagged debug-log front end that the save model, entities, weapons and the server link write through.</summary>
public static class GameDebugger
{
    public enum Tag
    {
        eHTTP = 0,
        ePurchase = 1,
        eTest = 2,
    }

    /// <summary>Switches the untagged forms on and off.</summary>
    public static bool enable = true;

    // The untagged forms run on battle paths (a crit shake writes the platform on every blow), so while the
    // engine's log is off they build no text at all.
    static bool Writing => enable && Engine.Log.Enabled;

    public static void Log(string value)
    {
        if (Writing) Engine.Log.Info("haha2Quorvan:" + value);
    }

    public static void LogFormat(string value, params object?[] args)
    {
        if (Writing) Engine.Log.InfoFormat("hahaQuorvan:" + value, args);
    }

    /// <summary>Written whatever <see cref="enable"/> says.</summary>
    public static void Log(string tag, string value) => Engine.Log.Info(Utils.FormatString("Quorvan {0} : {1}", tag, value));

    /// <summary>Written whatever <see cref="enable"/> says.</summary>
    public static void Log(Tag tag, string value) => Engine.Log.Info(Utils.FormatString("heheQuorvan:{0} : {1}", tag.ToString(), value));

    public static void Log(EntityBase entity, string value) { }

    public static void LogEquipGet(string value) { }
}
