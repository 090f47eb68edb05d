/// <summary>Small shared switches and log calls that the scripts also reach.</summary>
public static class GGManager
{
    /// <summary>Test mode of the server link; see the server link for what it bypasses.</summary>
    public static bool isTest;

    public static int Quality;

    /// <summary>The battle level, written by the battle experience bar.</summary>
    public static int Level;

    public static void Log(string s) => Engine.Log.Info("GGM.Log: " + s);

    /// <summary>Nothing is shown; the request is logged.</summary>
    public static void showAD(int num) => Engine.Log.Info("GGM.showAD" + num);
}
